/*
 * Holds game features to their service interfaces from three sides: the running world, the source
 * text and the architecture doc. Reflection lists the interfaces once, and the registration,
 * source and doc tests all work from that list. The registration test compares the answers of a
 * bare world with what the full scene registers. The source test scans the game's files with fixed
 * patterns plus ones built from the implementing classes. Lookup cost is checked separately, on a
 * hand-picked set of services.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using GunWall.Engine;
using GunWall.Game.Tests.Wall;

namespace GunWall.Game.Tests.Common;

/// <summary>Each feature is reached through its service only; each service has its stand-in and the full scene's answer.</summary>
[Collection(SerialStatics.Name)]
public sealed class ServiceTests
{
    /// <summary>
    /// A service is an interface that extends IGameService closed over itself. The ordinal sort
    /// matters to the doc test, which compares in the same order.
    /// </summary>
    private static readonly Type[] Kinds = typeof(IGameService<>).Assembly.GetTypes()
        .Where(t => t.IsInterface && t.GetInterfaces().Any(i => i.IsGenericType
            && i.GetGenericTypeDefinition() == typeof(IGameService<>) && i.GenericTypeArguments[0] == t))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    private static readonly MethodInfo GetService = typeof(Services).GetMethod(nameof(Services.Get))!;

    /// <summary>
    /// The service type is known only at run time, so the generic method is closed by reflection;
    /// the null target means a static call.
    /// </summary>
    private static object Lookup(Type service) => GetService.MakeGenericMethod(service).Invoke(null, null)!;

    [Fact]
    public void Each_service_has_a_stand_in_until_the_full_scene_registers_its_feature()
    {
        // A floor on the count, since an empty list would let the loops below pass without
        // checking anything.
        Assert.True(Kinds.Length >= 9, string.Join(", ", Kinds.Select(k => k.Name)));
        GameReset.All();
        // a new world is the current one, with nothing registered yet
        _ = new World(new WorldOptions { prefs = new PrefsStore(), clockStart = DateTimeOffset.UnixEpoch });
        var none = Kinds.ToDictionary(k => k, Lookup);
        foreach (var (kind, standIn) in none)
            Assert.True(standIn.GetType().Name.StartsWith("No", StringComparison.Ordinal), $"{kind.Name}: {standIn.GetType().Name}");

        var w = new WallWorld();
        w.ReadyWall();
        var missing = new List<string>();
        foreach (var kind in Kinds)
        {
            var registered = typeof(ServiceBag).GetMethod(nameof(ServiceBag.Get))!.MakeGenericMethod(kind).Invoke(w.world.services, null);
            if (registered == null || ReferenceEquals(registered, none[kind])) missing.Add(kind.Name);
            else Assert.Same(registered, Lookup(kind));
        }
        Assert.True(missing.Count == 0, "not registered by the full scene: " + string.Join(", ", missing));
    }

    [Fact]
    public void Looking_a_service_up_allocates_nothing()
    {
        var w = new WallWorld();
        w.ReadyWall();
        // the lookups the wall makes every frame or every shot, warmed once
        for (var pass = 0; pass < 2; pass++)
        {
            // The counter covers this thread only, so work on other threads cannot disturb it. The
            // first pass may allocate for one-time set-up; only the second has to come to zero.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                Services.Get<IDoubleBoostSave>();
                Services.Get<IRewardCards>();
                Services.Get<IPressHint>();
                Services.Get<IIncomeFigure>();
                Services.Get<IAdverts>();
            }
            if (pass == 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    /// <summary>A pattern the game's source may hold only in the folders or files named.</summary>
    private sealed record Rule(string pattern, string why, params string[] allowedIn);

    /// <summary>
    /// The allowed places are prefixes of the path below the game's source root: "Economy/" admits
    /// a whole folder, "Ads/Adverts.cs" one file. A rule with none forbids its pattern everywhere.
    /// </summary>
    private static readonly Rule[] Rules =
    [
        new(@"\bGameSeams\b", "the seams are gone"),
        new(@"\bAPIProvider\b", "the ad layer's registry is reached by the two adapters", "Ads/Adverts.cs", "Ads/SdkAnalytics.cs"),
        new(@"\bIAnalyzeEvent\b", "analytics goes through IAnalytics", "Ads/SdkAnalytics.cs"),
        new(@"\bI(Interstitial|Reward)AdAPI\b", "adverts go through IAdverts", "Ads/Adverts.cs"),
        new(@"\bIncomePreScondUI\.", "the income figure goes through IIncomeFigure", "Economy/"),
        new(@"\bRewardCard\.(init|exists)\b", "reward cards go through IRewardCards", "RewardCards/"),
        new(@"\bDailyMission\.Report\b", "mission progress from outside goes through IMissionProgress", "Missions/"),
    ];

    [Fact]
    public void No_game_file_reaches_a_feature_past_its_service()
    {
        var root = Path.Combine(RepoRoot(), "src", "GunWall.Game");
        // Made a list because ImplementerRules is lazy; otherwise each scanned line would walk the
        // source tree and the types again.
        var rules = Rules.Concat(ImplementerRules(root)).ToList();
        var breaches = new List<string>();
        var scanned = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform, so the prefixes in the rules match on Windows
            // too.
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal)) continue;
            scanned++;
            var lines = File.ReadAllLines(file);
            for (var n = 0; n < lines.Length; n++)
            {
                // Matching uses the stripped line, so a comment may name a forbidden class; the
                // report quotes the full line.
                var code = WithoutComment(lines[n]);
                foreach (var rule in rules)
                    if (!rule.allowedIn.Any(a => rel.StartsWith(a, StringComparison.Ordinal)) && Regex.IsMatch(code, rule.pattern))
                        breaches.Add($"{rel}:{n + 1}: {rule.why}: {lines[n].Trim()}");
            }
        }
        // Guards against a wrong root or filter, where no breaches would only mean that nothing
        // was read.
        Assert.True(scanned > 100, $"only {scanned} files under {root}");
        Assert.True(breaches.Count == 0, string.Join("\n", breaches));
    }

    /// <summary>For each class behind a service: its service members, called on it by name, only from its own folder.</summary>
    private static IEnumerable<Rule> ImplementerRules(string root)
    {
        // Maps a file name without extension to its folder, with a trailing slash so that "Ads/"
        // cannot also match a folder whose name merely starts with Ads.
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .ToLookup(Path.GetFileNameWithoutExtension, f => Path.GetRelativePath(root, Path.GetDirectoryName(f)!).Replace('\\', '/') + "/");
        foreach (var kind in Kinds)
        {
            // Property accessors carry a four-letter prefix: get_ready and set_ready both become
            // ready, and Distinct keeps one.
            var members = kind.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .Select(m => m.IsSpecialName ? m.Name[4..] : m.Name).Distinct().ToArray();
            var implementers = kind.Assembly.GetTypes().Where(t => t.IsClass && kind.IsAssignableFrom(t) && !t.Name.StartsWith("No", StringComparison.Ordinal));
            foreach (var c in implementers)
            {
                // Needs exactly one source file named after the class. A missing name gives an
                // empty lookup result, so a class kept in another file fails here, as does a
                // duplicated file name.
                var folder = Assert.Single(files[c.Name]);
                // Catches both a static call, Class.member, and one through the singleton,
                // Class.init.member. Calls through a variable of the class do not match.
                yield return new Rule($@"\b{c.Name}\.(init\.)?({string.Join('|', members)})\b", $"{c.Name} is reached through {kind.Name}", folder);
            }
        }
    }

    [Fact]
    public void The_services_table_of_the_architecture_doc_names_every_service()
    {
        var doc = File.ReadAllLines(Path.Combine(RepoRoot(), "docs", "architecture.md"));
        var start = Array.FindIndex(doc, l => l.Trim() == "## Services");
        Assert.True(start >= 0, "docs/architecture.md has no Services section");
        var rows = doc.Skip(start + 1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal))
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .Select(l => Regex.Match(l, @"^\| `([^`]+)`").Groups[1].Value);
        // Both sides are sorted, so the table may list services in any order, but a missing, extra
        // or repeated row fails.
        Assert.Equal(Kinds.Select(k => k.Name), rows.Order(StringComparer.Ordinal));
    }

    // enough for this code base: no "//" inside the strings next to a breach
    private static string WithoutComment(string line)
    {
        var t = line.TrimStart();
        if (t.StartsWith("///", StringComparison.Ordinal) || t.StartsWith("//", StringComparison.Ordinal) || t.StartsWith('*')) return "";
        // The space after the slashes is part of the match: "a(); // b" is cut to "a(); ", while
        // slashes followed directly by text, as in a web address, stay.
        var i = line.IndexOf("// ", StringComparison.Ordinal);
        return i >= 0 ? line[..i] : line;
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries to the folder holding the solution file, so the tests must
        // run from inside the repository; above the drive root the path becomes null and
        // Path.Combine throws.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "GunWall.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
