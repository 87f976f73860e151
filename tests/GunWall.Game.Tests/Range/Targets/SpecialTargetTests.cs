using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using Xunit;

namespace GunWall.Game.Tests.Range.Targets;

[Collection(SerialStatics.Name)]
public sealed class SpecialTargetTests
{
    [Theory]
    [InlineData(0, 0, 6, CanType.FullFire)]    // handgun: a step every 2 shots
    [InlineData(1, 1, 9, CanType.AllClick)]    // submachine gun: every 3
    [InlineData(2, 2, 3, CanType.DoubleSpeed)] // shotgun: every shot
    [InlineData(9, 3, 3, CanType.FullFire)]
    [InlineData(4, 4, 3, CanType.AllClick)]
    public void A_special_target_bursts_on_its_rows_shot_and_wins_its_boost(int gunId, int row, int shots, CanType kind)
    {
        var b = new BossScene(gunId);
        var s = b.s;
        Assert.Equal(row, s.game.gun!.id);
        var target = s.targets.currTarget!;
        target.type = kind;
        var special = target.specal!;
        special.Init();
        var sheet = SpecialTargetArt.sprites;
        var basic = SpecalTarget.BasicId(kind);
        Assert.Same(sheet[basic], special.targetUI!.sprite);

        // shots count whether or not they hit: fire at the floor, well off the target
        var floor = new System.Numerics.Vector3(0, -700, 0);
        var looks = new List<Sprite?>();
        for (var i = 1; i < shots; i++)
        {
            b.Fire(floor);
            looks.Add(special.targetUI.sprite);
            Assert.False(special.isBreak);
        }
        // the face darkens step by step: whole, then one and no steps left
        Assert.Equal(sheet[basic + 2], looks[^1]);
        Assert.Contains(sheet[basic + 1], looks);
        Assert.False(SpecalMgr.isInSpecal);
        b.Fire(floor);
        Assert.True(special.isBreak);
        Assert.False(special.targetUI.gameObject.activeSelf);
        Assert.True(special.breakTarget!.gameObject.activeSelf);
        Assert.True(SpecalMgr.isInSpecal);
        Assert.Equal(kind, s.targets.type);

        // the run's end offers the boost won
        s.ToResult();
        Assert.DoesNotContain(kind, SpecalMgr.shown);
        s.Press("Canvas/Range/ShootOver/Collect");
        Assert.Equal([kind], SpecalMgr.shown);
    }

    [Fact]
    public void A_reused_target_comes_back_normal_and_stops_counting()
    {
        var b = new BossScene();
        var s = b.s;
        var target = s.targets.currTarget!;
        target.type = CanType.DoubleSpeed;
        target.specal!.Init();
        target.Reset();
        Assert.Same(target.specal.orgion, target.specal.targetUI!.sprite);
        for (var i = 0; i < 8; i++) b.Fire(new System.Numerics.Vector3(0, -700, 0));
        Assert.False(target.specal.isBreak);
        Assert.False(SpecalMgr.isInSpecal);

        // a normal or gold target never starts counting
        target.type = CanType.Gold;
        target.specal.Init();
        for (var i = 0; i < 8; i++) b.Fire(new System.Numerics.Vector3(0, -700, 0));
        Assert.False(target.specal.isBreak);
        Assert.Equal(CanType.Normal, s.targets.type);
    }
}
