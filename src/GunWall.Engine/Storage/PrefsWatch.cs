namespace GunWall.Engine;

/// <summary>
/// Counts the changes to one family of keys of a <see cref="PrefsStore"/> (the keys that start with
/// <see cref="prefix"/>), so a reader that works something out from many keys every frame can keep
/// its answer until the count moves. A wipe or a load counts as a change to every family.
/// </summary>
public sealed class PrefsWatch
{
    internal PrefsWatch(string prefix) => this.prefix = prefix;

    public string prefix { get; }

    /// <summary>Goes up with every write that changes a key of the family, a key coming or going.</summary>
    public int changes { get; private set; }

    internal void Changed() => changes++;
}
