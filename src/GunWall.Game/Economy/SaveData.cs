using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// After the first half second, writes gold, experience and the double boost into the
/// preference store on every frame. The store itself reaches the disk at most once a second.
/// </summary>
public sealed class SaveData : Component
{
    public float add;

    protected override void Update()
    {
        add += Time.deltaTime;
        if (add < 0.5f) return;
        Gold.Save();
        Exp.Save();
        Services.Get<IDoubleBoostSave>().Save();
    }
}
