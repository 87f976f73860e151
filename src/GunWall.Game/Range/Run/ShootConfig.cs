namespace GunWall.Game;

/// <summary>The five range gun rows, and the row a wall gun fires in the range.</summary>
public static class ShootConfig
{
    /// <summary>The nearest single-precision value to 1/6.3: 6.3 shots a second.</summary>
    public const float Cadence = 0.15873015f;

    public static readonly IReadOnlyList<ShootGun> types = new List<ShootGun>
    {
        new() { id = 0, limitShootTime = Cadence, containBulletCount = 6, reloadTime = 0.75f, shootBulletCount = 1, rate = 3.5f, isSingle = true, scoreRate = 2, attack = 4 },
        new() { id = 1, limitShootTime = Cadence, containBulletCount = 30, reloadTime = 1.5f, shootBulletCount = 1, rate = 2f, isSingle = false, scoreRate = 1, attack = 2 },
        new() { id = 2, limitShootTime = 0.5f, containBulletCount = 5, reloadTime = 1.5f, shootBulletCount = 10, rate = 0.9f, isSingle = true, downSpeed = 1.5f, upSpeed = 8f, scoreRate = 1, attack = 10 },
        new() { id = 3, limitShootTime = 1.0f, containBulletCount = 7, reloadTime = 1.5f, shootBulletCount = 1, rate = 10f, isSingle = true, downSpeed = 1.0f, scoreRate = 6, attack = 10 },
        new() { id = 4, limitShootTime = Cadence, containBulletCount = 100, reloadTime = 1.5f, shootBulletCount = 1, rate = 2f, isSingle = false, scoreRate = 1, attack = 2 },
    }.AsReadOnly();

    /// <summary>The row of wall gun <paramref name="id"/>: its range class (1 to 5) less one.</summary>
    public static ShootGun GetShootGun(int id) => types[GunUIConfig.GetInfo(id).type - 1];
}
