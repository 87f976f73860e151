namespace GunWall.Engine;

/// <summary>
/// The prefs a game knows, with what each may hold. The store reads every known key through it
/// and uses it to tell a damaged save from a sound backup; keys it does not name are kept as they are.
/// The rules of the obscured values (<see cref="obscured"/>) go by their plain names: the obscured
/// store checks a value once it has opened it.
/// </summary>
public sealed class PrefsSchema
{
    private readonly Dictionary<string, PrefRule> keys = new(StringComparer.Ordinal);
    private readonly PrefRule[] families;
    // every read of a key asks for its rule: the family walk is done once per key (the schema is
    // shared by every store, so the memo takes concurrent readers)
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, PrefRule?> found = new(StringComparer.Ordinal);

    public PrefsSchema(IEnumerable<PrefRule> rules, IEnumerable<PrefRule>? obscured = null)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var all = new List<PrefRule>();
        var list = new List<PrefRule>();
        foreach (var rule in rules)
        {
            all.Add(rule);
            if (rule.isFamily) list.Add(rule);
            else if (!keys.TryAdd(rule.name, rule)) throw new ArgumentException($"pref '{rule.name}' has two rules", nameof(rules));
        }
        families = [.. list];
        this.rules = all;
        if (obscured != null) this.obscured = new PrefsSchema(obscured);
    }

    /// <summary>Every rule, in the order given.</summary>
    public IReadOnlyList<PrefRule> rules { get; }

    /// <summary>The rules of the obscured values, by plain name; null when the game keeps none.</summary>
    public PrefsSchema? obscured { get; }

    /// <summary>The rule of <paramref name="key"/>, or null for a key the game does not know.</summary>
    public PrefRule? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (keys.TryGetValue(key, out var rule)) return rule;
        if (found.TryGetValue(key, out rule)) return rule;
        rule = null;
        foreach (var family in families)
        {
            if (!family.Matches(key)) continue;
            rule = family;
            break;
        }
        found.TryAdd(key, rule);
        return rule;
    }

    /// <summary>True unless <paramref name="key"/> is known and <paramref name="value"/> is no value it can hold.</summary>
    public bool Allows(string key, PrefValue value) => Find(key) is not { } rule || rule.IsUsable(value);

    /// <summary>The known keys in <paramref name="values"/> whose values no play can produce.</summary>
    public List<string> Unusable(IReadOnlyDictionary<string, PrefValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var bad = new List<string>();
        foreach (var (key, value) in values)
            if (!Allows(key, value)) bad.Add(key);
        bad.Sort(StringComparer.Ordinal);
        return bad;
    }
}
