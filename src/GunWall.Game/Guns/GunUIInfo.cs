namespace GunWall.Game;

/// <summary>How one gun looks: its range class, name and the art it uses. Plain fields: the gun fills an
/// empty picture name in from gun 0 when it builds its picture.</summary>
public sealed class GunUIInfo
{
    /// <summary>Class in the shooting range, 1 to 5.</summary>
    public int type;

    public string name;

    /// <summary>Picture under "Guns/".</summary>
    public string gunPath;

    /// <summary>Sprite under "Bullets/".</summary>
    public string bulletPath;

    /// <summary>Sprite under "Bullethole/Normal/".</summary>
    public string holePath;

    /// <summary>Effect under "DemageEffect/"; empty for none.</summary>
    public string demageEffectPath;

    public GunUIInfo(int type, string name, string gunPath, string bulletPath, string holePath, string demageEffectPath)
    {
        this.type = type;
        this.name = name;
        this.gunPath = gunPath;
        this.bulletPath = bulletPath;
        this.holePath = holePath;
        this.demageEffectPath = demageEffectPath;
    }
}
