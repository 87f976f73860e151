/*
 * Holds the fixed look of each gun and answers two lookups by zero-based gun id: its record and
 * its bullets per shot. A record's place in the list is its id, so inserting or reordering entries
 * gives guns the wrong art. The list needs an entry for each id below GunConfigs.MaxGunCount,
 * since GetInfo throws past its end.
 */
using System.Globalization;

namespace GunWall.Game;

/// <summary>The presentation catalogue of the 30 guns.</summary>
public static class GunUIConfig
{
    /// <summary>One-based numbers of the guns that show three bullets per shot.</summary>
    public static readonly int[] mtlShoot = [9, 22, 29, 3];

    /// <summary>Records in gun-id order.</summary>
    public static readonly IReadOnlyList<GunUIInfo> infos = new List<GunUIInfo>
    {
        new(1, "Desert Eagle", "Desert-Eagle", "Bullet2", "Bullet-hole", "hole0"),
        new(2, "AK-47", "ak47-1", "Bullet1", "Bullet-hole", "hole0"),
        new(3, "Double-barreled Shotgun", "Sawn-off-Shotgun", "Bullet2", "Bullet-hole", "hole0"),
        new(1, "Water Gun", "Water-gun", "Bullet2", "Bullet-hole5", "waterHoleDffect"),
        new(5, "UZI", "UZI", "Bullet2", "Bullet-hole", "hole0"),
        new(1, "Signal Gun", "Signal-gun", "Bullet2", "Bullet-hole6", "Signaleffect"),
        new(1, "Scorpion Pistol", "Scorpion-pistol", "Bullet2", "Bullet-hole", "hole0"),
        new(2, "M4A1", "M4A1-1", "Bullet2", "Bullet-hole", "hole0"),
        new(3, "Jackhammer A2", "Steam-hammer", "Bullet2", "Bullet-hole", "hole0"),
        new(4, "Car98k", "98k", "Bullet2", "Bullet-hole3", "hole0"),
        new(1, "Nail Gun", "Nail-gun", "Bullet2", "Bullet-hole4", ""),
        new(5, "HK MP5K", "Mp5k", "Bullet2", "Bullet-hole", "hole0"),
        new(2, "G36C", "G36C-1", "Bullet2", "Bullet-hole", "hole0"),
        new(5, "Tommy Gun", "Thomson", "Bullet2", "Bullet-hole", "hole0"),
        new(4, "rpg-7", "RPG-7-1", "Bullet2", "Bullet-hole6", "WFX_Explosion Small"),
        new(4, "AWM", "Awm", "Bullet2", "Bullet-hole3", "hole0"),
        new(4, "M24", "m24", "Bullet2", "Bullet-hole3", "hole0"),
        new(1, "Revolver", "gun-Revolver_Double", "Bullet2", "Bullet-hole", "hole0"),
        new(1, "Laser Gun", "Laser-gun", "Bullet2", "Bullet-hole", "hole0"),
        new(4, "M72", "M72-1", "Bullet2", "Bullet-hole6", "WFX_Explosion Small"),
        new(1, "Golden Desert Eagle", "Golden-Desert-Eagle", "Bullet2", "Bullet-hole", "hole0"),
        new(3, "Winchester M 1897", "Winchester-Model(M)1897", "Bullet2", "Bullet-hole", "hole0"),
        new(2, "SCAR-L", "scar-1", "Bullet2", "Bullet-hole", "hole0"),
        new(5, "Gatling Gun", "Justin-Gatlin", "Bullet2", "Bullet-hole", "hole0"),
        new(4, "Barrett M82A1", "Barrett-1", "Bullet2", "Bullet-hole3", "hole0"),
        new(5, "UMP45", "Ump45", "Bullet2", "Bullet-hole", "hole0"),
        new(1, "Slingshot", "Slingshot", "Bullet2", "Bullet-hole", "hole0"),
        new(2, "OC-14", "OC-14", "Bullet2", "Bullet-hole", "hole0"),
        new(3, "Xm1014", "Xm1014-1", "Bullet2", "Bullet-hole", "hole0"),
        new(5, "Love 3000", "gantiexia", "Bullet2", "Bullet-hole6", "hole0"),
    }.AsReadOnly();

    /// <summary>
    /// The table is one-based, hence the + 1: id 2 looks for 3 and gets three bullets, id 3 looks
    /// for 4 and gets one. The listed numbers are the same guns that have type 3 in the records,
    /// but the type is not consulted, so a new gun of that kind needs both entries.
    /// </summary>
    public static int GetShootCount(int gunId) => Array.IndexOf(mtlShoot, gunId + 1) >= 0 ? 3 : 1;

    public static GunUIInfo GetInfo(int gunId)
    {
        // Valid ids are 0 to 29; others raise the same exception type as GunConfigs.GetDateCurve
        // instead of the list's own range error.
        if (gunId < 0 || gunId >= infos.Count)
            throw new ConfigNotFoundException(string.Format(CultureInfo.InvariantCulture, "{0} config not in configration list", gunId));
        // This is the shared record, not a copy: its fields are writable, and a change made by one
        // caller is seen by later ones.
        return infos[gunId];
    }
}
