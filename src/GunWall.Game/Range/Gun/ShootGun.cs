namespace GunWall.Game;

/// <summary>One row of the range gun table.</summary>
public sealed class ShootGun
{
    /// <summary>Row 0 to 4: picks the shot and reload sounds and the hole picture.</summary>
    public int id;
    /// <summary>Shortest interval between two shots, in seconds.</summary>
    public float limitShootTime;
    public int containBulletCount;
    public float reloadTime;
    /// <summary>Impact points per shot.</summary>
    public int shootBulletCount;
    /// <summary>Gold multiplier of hits.</summary>
    public float rate;
    /// <summary>True: tap-only trigger; false: the slider and hold-to-fire are available.</summary>
    public bool isSingle = true;
    public float downSpeed = 2.5f;
    public float upSpeed = 10.5f;
    public float scoreRate;
    /// <summary>Damage of one hit on a boss box.</summary>
    public int attack;
}
