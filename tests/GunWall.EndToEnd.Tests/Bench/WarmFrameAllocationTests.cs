using GunWall.App;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.EndToEnd.Tests.Bench;

/// <summary>
/// The walls the bench measures, in process: once warm, a frame (step and draw walk) allocates
/// nothing on the frame thread. Frames that save or send a request are counted apart, as in the bench.
/// </summary>
[Collection(InProcessGame.Name)]
public class WarmFrameAllocationTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    public void A_warm_frame_allocates_nothing(int unlocked)
    {
        using var wall = new BenchWall(new HeadlessPlatform(), new PlatformOptions(), unlocked);
        for (var i = 0; i < 1500; i++) wall.host.RunFrame();
        var faces = new HashSet<int>();
        foreach (var g in GunMgr.init.guns)
            if (g.GetComponent<GunLock>() is { currentFace: >= 0 } l) faces.Add(l.currentFace);
        // a smaller wall shows every locked face, so each face's per-frame work is measured
        Assert.Equal(unlocked < GunConfigs.MaxGunCount ? [GunLock.LockFace, GunLock.AdvertFace, GunLock.GoldFace] : [], faces.Order());

        var allocations = new FrameAllocations(wall.prefs, wall.world);
        for (var i = 0; i < 300; i++)
        {
            allocations.BeginFrame();
            wall.host.RunFrame();
            allocations.EndFrame();
        }
        wall.world.Shutdown();
        Assert.True(allocations.allocatingFrames == 0,
            $"{allocations.allocatingFrames} frames allocated: " + string.Join(", ", allocations.firstAllocating.Select(f => $"frame {f.frame} {f.bytes} B")));
    }
}
