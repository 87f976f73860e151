using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// Sets up a strip's casing ejector for the gun it ends up holding (the strip template is shared):
/// puts it at the picture's ejection port, picks brass, a long case or a shotgun shell by the gun's
/// class, and leaves it empty for guns that throw nothing out.
/// </summary>
public sealed class ShellPort : Component
{
    // water, flare, nails, rockets, the revolver, the laser and the slingshot drop no casings
    private static readonly int[] noCasing = [3, 5, 10, 14, 17, 18, 19, 26];

    public ShellGenrater? ejector;

    protected override void Start()
    {
        ejector ??= GetComponent<ShellGenrater>();
        var gun = GetComponentInParent<Gun>();
        if (ejector == null || gun == null) return;
        var info = GunUIConfig.GetInfo(gun.gunId);
        var picture = string.IsNullOrEmpty(info.gunPath) ? GunUIConfig.GetInfo(0).gunPath : info.gunPath;
        var sprite = Resources.Load<Sprite>(GunArt.Folder + picture);
        if (sprite != null && sprite.anchors.TryGetValue("shell", out var port))
            transform.localPosition = new Vector3(port, 0);
        if (Array.IndexOf(noCasing, gun.gunId) >= 0)
        {
            ejector.shell = null;
            return;
        }
        (ejector.shell, ejector.dely, ejector.force) = info.type switch
        {
            3 => (Resources.Load<Sprite>(EffectArt.ShotgunShell), 0.22f, 9f),
            4 => (Resources.Load<Sprite>(EffectArt.LongCasing), 0.3f, 8f),
            1 => (Resources.Load<Sprite>(EffectArt.Casing), 0.05f, 10f),
            _ => (Resources.Load<Sprite>(EffectArt.Casing), 0.02f, 11f),
        };
    }
}
