using System.Globalization;

namespace GunWall.Game;

/// <summary>
/// One storage key per gun ("sa_gun3"), made the first time it is asked for and kept, so readers
/// that look a gun's flags up every frame allocate nothing.
/// </summary>
public sealed class GunKeys(string prefix)
{
    private readonly string?[] made = new string?[GunConfigs.MaxGunCount];

    /// <summary>What a gun id completes: the name of the family's save rule.</summary>
    public string prefix { get; } = prefix;

    public string this[int gunId] =>
        (uint)gunId < (uint)made.Length
            ? made[gunId] ??= Make(gunId)
            : Make(gunId);

    private string Make(int gunId) => prefix + gunId.ToString(CultureInfo.InvariantCulture);
}
