using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The cartridge counter: left in the magazine over its size.</summary>
public sealed class BulletTex : Component
{
    public bool isUpdate = true;
    public Text? txt;
    public ShootGame? game;

    protected override void Update()
    {
        if (!isUpdate || game?.gun == null) return;
        RangeLabel.Set(txt, default, Math.Max(0, game.currBullet), "/", game.gun.containBulletCount);
    }
}
