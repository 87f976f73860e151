using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// The thirty gun pictures: side-on, muzzle to the right, flat colours with a thick dark outline.
/// Each gun has its own body colour and a silhouette of its own; the class decides the canvas and
/// the family of parts (stocks, scopes, drums, tubes).
/// </summary>
public static class GunArt
{
    public const string Folder = "GunSprites/";

    public static IReadOnlyList<GunPicture> Pictures { get; } =
    [
        new(0, 1, "Desert-Eagle"),
        new(1, 2, "ak47-1"),
        new(2, 3, "Sawn-off-Shotgun"),
        new(3, 1, "Water-gun"),
        new(4, 5, "UZI"),
        new(5, 1, "Signal-gun"),
        new(6, 1, "Scorpion-pistol"),
        new(7, 2, "M4A1-1"),
        new(8, 3, "Steam-hammer"),
        new(9, 4, "98k"),
        new(10, 1, "Nail-gun"),
        new(11, 5, "Mp5k"),
        new(12, 2, "G36C-1"),
        new(13, 5, "Thomson"),
        new(14, 4, "RPG-7-1"),
        new(15, 4, "Awm"),
        new(16, 4, "m24"),
        new(17, 1, "gun-Revolver_Double"),
        new(18, 1, "Laser-gun"),
        new(19, 4, "M72-1"),
        new(20, 1, "Golden-Desert-Eagle"),
        new(21, 3, "Winchester-Model(M)1897"),
        new(22, 2, "scar-1"),
        new(23, 5, "Justin-Gatlin"),
        new(24, 4, "Barrett-1"),
        new(25, 5, "Ump45"),
        new(26, 1, "Slingshot"),
        new(27, 2, "OC-14"),
        new(28, 3, "Xm1014-1"),
        new(29, 5, "gantiexia"),
    ];

    // one saturated colour per gun, spread so neighbours on the wall never look alike
    private static readonly uint[] bodies =
    [
        0xE53935, 0xE8963A, 0x1FB5A6, 0x2AB7F6, 0x8A5CE6, 0xFF6A1A, 0x33C45A, 0x2F7FE8, 0x3DBE8B, 0xB8602A,
        0xFFD33D, 0x19C3D6, 0x9BCB3F, 0xC2384F, 0x7A9A2E, 0x3E9E6E, 0x4858C8, 0xEC4FA0, 0x31E6F0, 0xB9B530,
        0xF6C21C, 0x7E4A2E, 0xD9B16E, 0xF27A4E, 0xC241C8, 0x7C8CE0, 0x7BC043, 0xD6286B, 0xA64AC9, 0xD42A2A,
    ];

    public static Color BodyColour(int gunId) => Color.Hex(bodies[((gunId % bodies.Length) + bodies.Length) % bodies.Length]);

    public static Sprite Create(int gunId, int type, string pictureName)
    {
        var body = BodyColour(gunId);
        var painter = type switch
        {
            1 => PistolArt.Draw(gunId, body),
            2 => RifleArt.Draw(gunId, body),
            3 => ShotgunArt.Draw(gunId, body),
            4 => LongGunArt.Draw(gunId, body),
            _ => MachineGunArt.Draw(gunId, body),
        };
        return painter.ToSprite(Folder + pictureName);
    }

    public static bool TryFind(string pictureName, out GunPicture picture)
    {
        foreach (var p in Pictures)
        {
            if (string.Equals(p.pictureName, pictureName, StringComparison.Ordinal))
            {
                picture = p;
                return true;
            }
        }
        picture = default;
        return false;
    }
}
