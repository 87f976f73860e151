using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Tests.Common;

namespace GunWall.Game.Tests.Shots;

[Collection(SerialStatics.Name)]
public class ShellMgrTests
{
    private const float Dt = 1f / 60f;

    private static Vector2 At(Shell s) => new(s.transform.position.X, s.transform.position.Y);

    // one frame of flight by hand, in world terms: what each piece must have done
    private static Vector2 Step(ref Vector2 v, Vector2 a, Vector2 at)
    {
        v += a * Dt;
        return at + v * (Dt * Screen.UnitsPerWorldUnit);
    }

    [Fact]
    public void Every_piece_in_flight_moves_in_world_terms_whatever_its_parent_and_stops_when_switched_off()
    {
        using var w = new HelperWorld();
        // parents that only move, that are scaled and turned, and none
        var moved = new GameObject("Moved");
        moved.transform.localPosition = new Vector3(50, -20, 0);
        var turned = new GameObject("Turned");
        turned.transform.localPosition = new Vector3(-30, 10, 0);
        turned.transform.localScale = new Vector3(-2, 0.5f, 1);
        turned.transform.localEulerAngles = new Vector3(0, 0, 30);
        var parents = new Transform?[] { moved.transform, turned.transform, null, moved.transform };
        var pieces = new Shell[parents.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var go = new GameObject("Piece" + i);
            go.transform.SetParent(parents[i]);
            go.transform.localPosition = new Vector3(i * 7, -i * 3, 0);
            pieces[i] = go.AddComponent<Shell>();
            pieces[i].v = new Vector2(1 + i, 2 - i);
            pieces[i].a = new Vector2(0, -10);
        }
        var mgr = ShellMgr.For(w.world);
        Assert.Equal(pieces.Length, mgr.flyingCount);

        // switched on between frames: they move in the next one
        var expect = pieces.Select(At).ToArray();
        var v = pieces.Select(p => p.v).ToArray();
        for (var frame = 0; frame < 3; frame++)
        {
            // the second piece lands after the first of these frames; the others fly on
            if (frame == 1) pieces[1].gameObject.SetActive(false);
            w.world.Step(Dt);
            for (var i = 0; i < pieces.Length; i++)
            {
                if (i == 1 && frame >= 1) continue;
                expect[i] = Step(ref v[i], pieces[i].a, expect[i]);
                Assert.Equal(expect[i].X, At(pieces[i]).X, 2);
                Assert.Equal(expect[i].Y, At(pieces[i]).Y, 2);
            }
        }
        Assert.Equal(pieces.Length - 1, mgr.flyingCount);
        var landed = At(pieces[1]);
        w.world.Step(Dt);
        Assert.Equal(landed, At(pieces[1]));

        // thrown again during a frame: back in the loop, moving from the frame after, as a piece
        // with a hook of its own would
        var thrower = new GameObject("Thrower").AddComponent<Thrower>();
        thrower.piece = pieces[1].gameObject;
        w.world.Step(Dt);
        Assert.True(pieces[1].gameObject.activeSelf);
        Assert.Equal(pieces.Length, mgr.flyingCount);
        Assert.Equal(landed, At(pieces[1]));
        w.world.Step(Dt);
        Assert.NotEqual(landed, At(pieces[1]));

        foreach (var p in pieces) w.world.Destroy(p.gameObject);
        w.world.Step(Dt);
        Assert.Equal(0, mgr.flyingCount);
    }

    [Fact]
    public void Once_the_manager_is_there_a_piece_landing_and_thrown_again_allocates_nothing()
    {
        // every casing and shard does this with each shot
        using var w = new HelperWorld();
        var piece = new GameObject("Piece").AddComponent<Shell>().gameObject;
        void Cycle()
        {
            for (var i = 0; i < 16; i++)
            {
                piece.SetActive(false);
                piece.SetActive(true);
            }
        }
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 50; n++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, ShellMgr.For(w.world).flyingCount);
    }

    private sealed class Thrower : Component
    {
        public GameObject? piece;

        protected override void Update()
        {
            piece?.SetActive(true);
            piece = null;
        }
    }
}
