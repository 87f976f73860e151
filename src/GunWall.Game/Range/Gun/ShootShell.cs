using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Throws a casing out of the range gun on every shot.</summary>
public sealed class ShootShell : Component
{
    public ShootGame? game;
    public ShellGenrater? shell;

    protected override void Awake()
    {
        shell ??= GetComponent<ShellGenrater>();
        if (game != null) game.onShoot += OnShoot;
    }

    private void OnShoot() => shell?.Shoot();
}
