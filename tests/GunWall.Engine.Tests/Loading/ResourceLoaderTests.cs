/*
 * Covers how a world's resource loader answers: providers in the order they were added, misses,
 * and templates that build object hierarchies. Table is a provider whose entries a test can change
 * after a load, which shows whether an answer was kept or looked up again. The log sink is static
 * state, so the constructor points it at warnings and Dispose clears it. Some loads go through the
 * static Resources class, which must reach the loader of the world held in t.
 */
namespace GunWall.Engine.Tests.Loading;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly List<string> warnings = new();

    public ResourceLoaderTests() => Log.SetSink((level, message) => { if (level == "warn") warnings.Add(message); });

    public void Dispose() => Log.SetSink(null);

    private ResourceLoader loader => t.world.resources;

    [Fact]
    public void The_first_provider_that_answers_wins_and_its_answer_is_kept()
    {
        var first = new Table(("a", "first a"));
        var second = new Table(("a", "second a"), ("b", "second b"));
        loader.AddProvider(first);
        loader.AddProvider(second);

        Assert.Equal("first a", loader.Load<TextAsset>("a")!.text);
        Assert.Equal("second b", Resources.Load<TextAsset>("b")!.text);

        // The provider now disagrees with the earlier answer, so the old text can only come from
        // what the loader kept.
        first.entries["a"] = "changed";
        Assert.Equal("first a", loader.Load<TextAsset>("a")!.text);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_miss_gives_null_warns_once_and_is_looked_up_again_next_time()
    {
        var table = new Table();
        loader.AddProvider(table);

        Assert.Null(loader.Load<TextAsset>("Guns/UZI"));
        Assert.Null(loader.Load<TextAsset>("Guns/UZI"));
        Assert.Null(loader.Load<Sprite>("Guns/UZI"));

        // Three misses give two warnings: the repeated TextAsset load is silent, but the same path
        // asked for as a Sprite warns anew.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Guns/UZI", warnings[0]);

        table.entries["Guns/UZI"] = "found later";
        Assert.Equal("found later", loader.Load<TextAsset>("Guns/UZI")!.text);
    }

    [Fact]
    public void A_registered_template_builds_a_fresh_hierarchy_whose_fields_are_set_before_awake()
    {
        var built = 0;
        loader.RegisterTemplate("Prefabs/Target", w =>
        {
            built++;
            var go = new GameObject(w, "Target");
            // AddComponent returns before the field is set, so Awake has to wait until the builder
            // is done for Probe to see 42 instead of 0.
            go.AddComponent<Probe>().setByBuilder = 42;
            var child = new GameObject(w, "Hit");
            child.transform.SetParent(go.transform);
            child.AddComponent<Probe>().setByBuilder = 43;
            return go;
        });
        var parent = new GameObject(t.world, "Range");

        var template = Resources.Load<Template>("Prefabs/Target");
        Assert.NotNull(template);
        var first = t.world.Instantiate(template, parent.transform);
        var second = Object.Instantiate(first);

        // One run for each object made; the load adds none.
        Assert.Equal(2, built);
        Assert.NotSame(first, second);
        Assert.Same(parent.transform, first.transform.parent);
        Assert.Null(second.transform.parent);
        foreach (var go in new[] { first, second })
        {
            Assert.Equal(42, go.GetComponent<Probe>()!.seenInAwake);
            Assert.Equal(43, go.transform.Find("Hit")!.gameObject.GetComponent<Probe>()!.seenInAwake);
        }
        // Take(4) covers the first hierarchy: parent comes before child, and OnEnable follows
        // Awake object by object.
        Assert.Equal(["Target.Awake", "Target.OnEnable", "Hit.Awake", "Hit.OnEnable"], t.log.calls.Take(4));
        Assert.Null(Resources.Load<Template>("Prefabs/Missing"));
    }

    /// <summary>Text assets from a table; it passes on what it does not hold.</summary>
    private sealed class Table(params (string path, string text)[] items) : IResourceProvider
    {
        public readonly Dictionary<string, string> entries = items.ToDictionary(i => i.path, i => i.text);

        public bool TryLoad(string path, Type type, out object? value)
        {
            // Another type or an unknown path gives null and false, which lets the loader go on to
            // the next provider.
            value = type == typeof(TextAsset) && entries.TryGetValue(path, out var s) ? new TextAsset(path, s) : null;
            return value != null;
        }
    }
}
