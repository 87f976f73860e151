namespace GunWall.Engine;

/// <summary>
/// Loads by path through a chain: content files first, then code generators, then the registered
/// templates. What is found is cached; a miss yields null, is logged once per path, and is looked
/// up again next time (a file may appear).
/// </summary>
public sealed class ResourceLoader
{
    private readonly List<IResourceProvider> providers = new();
    private readonly Dictionary<(string, Type), object> cache = new();
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> missed = new(StringComparer.Ordinal);

    /// <summary>Providers are asked in the order added.</summary>
    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    public void RegisterTemplate(Template template) => templates[template.name] = template;

    public void RegisterTemplate(string path, Func<World, GameObject> build) =>
        templates[path] = new Template(path, build);

    public T? Load<T>(string path) where T : class => Load<T>(path, logMiss: true);

    /// <summary>Like <see cref="Load{T}(string)"/>, but a miss is expected and not logged (probing a numbered series).</summary>
    public T? Probe<T>(string path) where T : class => Load<T>(path, logMiss: false);

    private T? Load<T>(string path, bool logMiss) where T : class
    {
        var key = (path, typeof(T));
        if (cache.TryGetValue(key, out var hit)) return (T)hit;
        foreach (var p in providers)
        {
            if (p.TryLoad(path, typeof(T), out var value) && value is T found)
            {
                cache[key] = found;
                return found;
            }
        }
        if (typeof(T) == typeof(Template) && templates.TryGetValue(path, out var t))
        {
            cache[key] = t;
            return (T)(object)t;
        }
        if (logMiss && missed.Add(typeof(T).Name + ":" + path)) Log.Warning($"resource not found: {typeof(T).Name} '{path}'");
        return null;
    }

    /// <summary>Forgets what was cached (after content files change).</summary>
    public void ClearCache() => cache.Clear();
}
