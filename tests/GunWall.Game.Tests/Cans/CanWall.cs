using GunWall.Engine;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Cans;

/// <summary>The real wall with the first guns open; the test fires them by hand, frame by frame.</summary>
internal sealed class CanWall
{
    public readonly WallWorld w;

    public CanWall(int upTo = 5, int lv = 50, int star = 0, int seed = 3)
    {
        w = new WallWorld(p =>
        {
            for (var i = 0; i <= upTo; i++)
            {
                p.SetInt("sa_gun" + i, 1);
                p.SetInt("sa_gunlv" + i, lv);
                p.SetInt("sa_gunstar" + i, star);
            }
        });
        w.world.rng.Reseed(seed);
        w.ReadyWall();
        // only the test fires; what the first frames fired has settled
        foreach (var g in GunMgr.init.guns) g.autoShoot = false;
        w.Seconds(1.2f);
    }

    public Gun Gun(int id) => w.Gun(id);

    public CanBoard Board(int id) =>
        w.Find($"Canvas/Wall/Content/Gun{id}/Unlocked/CanBoard").GetComponent<CanBoard>()!;

    /// <summary>Shoots until the can under fire bursts; returns the shots it took.</summary>
    public int BreakOne(int id, int framesBetween = 0)
    {
        var board = Board(id);
        var before = board.broken;
        var shots = 0;
        while (board.broken == before)
        {
            Gun(id).Shoot();
            shots++;
            w.Frames(framesBetween);
            if (shots > 1000) throw new InvalidOperationException("the can never burst");
        }
        return shots;
    }

    public int Count<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in w.world.rootObjects) r.GetComponentsInChildren(list, includeInactive: true);
        return list.Count;
    }

    public int Objects()
    {
        var n = 0;
        void Walk(GameObject go)
        {
            n++;
            foreach (var c in go.transform.children) Walk(c.gameObject);
        }
        foreach (var r in w.world.rootObjects) Walk(r);
        return n;
    }
}
