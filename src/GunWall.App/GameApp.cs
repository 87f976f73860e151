using GunWall.Engine;
using GunWall.Engine.Raylib;
using GunWall.Game;

namespace GunWall.App;

/// <summary>Wires settings, the data folder, the backend, the scene and the command-line tools together.</summary>
public static class GameApp
{
    /// <summary>The fake wall clock of headless runs starts here unless --clock says otherwise.</summary>
    public static readonly DateTimeOffset DefaultHeadlessClock = new(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        AppOptions options;
        try
        {
            // Only errors in the arguments themselves print the usage text; a UsageException from
            // the later steps prints its message alone.
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"GunWall: {e.Message}");
            stderr.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            // The order decides when several are given: a benchmark wins over the link
            // registration, and both win over playing.
            if (options.bench == "startup") return StartupBench.Run(options, stdout, stderr);
            if (options.bench != null) return Benchmarks.Run(options, stdout);
            if (options.registerUrlScheme) return UrlSchemeRegistration.Run(stdout, stderr);
            return Play(options, stdout, stderr);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"GunWall: {e.Message}");
            return 2;
        }
    }

    internal static int Play(AppOptions options, TextWriter stdout, TextWriter stderr, StartupProbe? probe = null)
    {
        Settings settings;
        try
        {
            settings = AppSettings.Load(options.settingsFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            throw new UsageException($"cannot read the settings: {e.Message}");
        }
        if (options.deepLink != null) settings.Set(TallisSDK.Desktop.DeepLinkStore.Section, TallisSDK.Desktop.DeepLinkStore.LaunchKey, options.deepLink);
        var script = options.scriptFile != null ? Script.Load(options.scriptFile) : null;
        var startPrefs = options.prefsFile != null ? ReadPrefs(options.prefsFile) : null;

        var dataDir = DataFolder.Resolve(options.dataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot use the data folder '{dataDir}': {e.Message}");
        }
        SingleInstance? instance;
        try
        {
            // one game per data folder: a later start hands its link to the running one
            instance = SingleInstance.Claim(dataDir, options.deepLink != null ? new InstanceMessage(options.deepLink) : InstanceMessage.Focus);
        }
        catch (InstanceBusyException e)
        {
            stderr.WriteLine($"GunWall: {e.Message}");
            return 1;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new UsageException($"cannot use the data folder '{dataDir}': {e.Message}");
        }
        if (instance == null)
        {
            stderr.WriteLine(options.deepLink != null
                ? "GunWall: already running on this data folder; it opens the link"
                : "GunWall: already running on this data folder; it comes to the front");
            return 0;
        }
        using (instance)
        {
            using var log = new FileLog(dataDir);
            Log.SetSink(log.Write);
            var rewardServer = RewardServerSetting.Apply(settings) == RewardServerMode.Embedded ? new EmbeddedRewardServer(dataDir, settings) : null;
            try
            {
                return RunSession(options, settings, script, startPrefs, dataDir, instance, rewardServer, stdout, stderr, probe);
            }
            finally
            {
                rewardServer?.Stop(grace: TimeSpan.FromSeconds(2), startWait: TimeSpan.FromSeconds(15));
                Log.SetSink(null);
            }
        }
    }

    private static int RunSession(AppOptions options, Settings settings, List<ScriptStep>? script,
        Dictionary<string, PrefValue>? startPrefs, string dataDir, SingleInstance instance, EmbeddedRewardServer? rewardServer, TextWriter stdout, TextWriter stderr, StartupProbe? probe)
    {
        // the frame loop's once-a-second save goes to disk on a pool thread; a quit waits for it
        var prefs = new PrefsStore(Path.Combine(dataDir, "prefs.json"), SaveRules.schema) { savesInBackground = true };
        if (startPrefs != null)
        {
            foreach (var (k, v) in startPrefs) prefs.Set(k, v);
            prefs.Save();
        }
        // the analytics and attribution stand-ins write their files beside the saves
        settings.Set(TallisSDK.Desktop.SinkFolder.Section, TallisSDK.Desktop.SinkFolder.Key, dataDir);
        settings.Set("app", "dataDir", dataDir);
        var width = settings.GetInt("window", "width", 540);
        var height = settings.GetInt("window", "height", 960);
        GameReset.All();
        var world = new World(new WorldOptions
        {
            seed = options.seed ?? Environment.TickCount,
            clockStart = options.headless ? options.clock ?? DefaultHeadlessClock : options.clock,
            prefs = prefs,
            windowWidth = width,
            windowHeight = height,
            settings = settings,
        });
        // the SDK's requests wait for the embedded server's address instead of failing before it is up
        if (rewardServer != null) WebService.For(world).HoldAddress(RewardServerSetting.Placeholder, rewardServer.address);
        using IPlatform platform = options.headless ? new HeadlessPlatform() : new RaylibPlatform();
        try
        {
            platform.Open(new PlatformOptions
            {
                width = width,
                height = height,
                title = settings.Get("window", "title", "GunWall"),
                targetFrameRate = settings.GetInt("window", "targetFrameRate", 60),
                // a fixed step makes a window run frame-exact, so two builds' screenshots can be compared
                fixedDeltaTime = Math.Max(0f, settings.GetFloat("window", "fixedStep", 0f)),
                fontPath = NullIfEmpty(settings.Get("font", "regular")),
                boldFontPath = NullIfEmpty(settings.Get("font", "bold")),
                cjkFontPath = NullIfEmpty(settings.Get("font", "cjk")),
                // the window's size, place and fullscreen live beside the save, unless this run asks for a size
                placementFile = Path.Combine(dataDir, "window.json"),
                restoreSize = !AppSettings.SetByRun(options.settingsFile, "window", "width") && !AppSettings.SetByRun(options.settingsFile, "window", "height"),
            }, world);
        }
        catch (NoDisplayException e)
        {
            world.Shutdown();
            throw new UsageException($"cannot open the game window: {e.Message}; run with --headless, or under a display (xvfb-run)");
        }
        if (platform is RaylibPlatform { audio: { } audio }) world.services.Set<IAudioDevice>(audio);
        // a buzz nudges the pressed strip in a window; headless runs only count it
        DesktopVibrator.shakeScreen = !options.headless;
        var contentDir = Path.Combine(AppContext.BaseDirectory, "content");
        // content art and sound overrides decode the same way with or without a window
        world.resources.AddProvider(new ContentFileProvider(contentDir, RaylibPlatform.DecodeFile, RaylibAudioDevice.DecodeFile));
        GameContent.Register(world);
        probe?.WindowOpen();
        // a window shows the logo at once and builds the rest behind it
        GameObject? logo = null;
        var sinceLogo = System.Diagnostics.Stopwatch.StartNew();
        if (!options.headless)
        {
            logo = GameScene.BuildLogo(world);
            logo.GetComponent<LogoAnim>()!.realSeconds = () => sinceLogo.Elapsed.TotalSeconds;
            // it is on screen already at full size: no pop-in after the build
            var pop = logo.GetComponentInChildren<Animator>(includeInactive: true);
            if (pop != null) pop.enabled = false;
            platform.Render(world, new SceneRenderer());
            sinceLogo.Restart();
            probe?.FirstFrame();
        }
        GameScene.Build(world, logo);
        probe?.Built();
        // after the first frame and the scene's build, so it takes nothing from either; before the
        // first frame of the built game, whose SDK start sends the first (held) requests
        rewardServer?.Start();

        var host = new GameHost(world, platform);
        void Dump() => stdout.WriteLine(StateDump.Build(world));
        StateSections.Register(world);
        ScriptRunner? runner = script != null ? new ScriptRunner(world, script, Dump) : null;
        Action<float>? scriptStep = runner != null ? runner.BeforeFrame : null;
        host.beforeFrame = t =>
        {
            instance.Deliver(world, platform);
            scriptStep?.Invoke(t);
        };

        var limit = options.seconds;
        if (limit == null && options.headless) limit = runner != null ? runner.lastStepTime + 1.0 : 10.0;
        var code = 0;
        try
        {
            if (probe != null)
            {
                // the first frame of the built game is the one a press can reach
                host.RunFrame();
                probe.Interactive();
            }
            host.Run(limit);
        }
        catch (ScriptTargetException e)
        {
            stderr.WriteLine($"GunWall: {e.Message}");
            code = 2;
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"GunWall: {e.Message}");
            code = 2;
        }
        instance.StopListening(world, platform);
        if (options.screenshot != null && !platform.SaveScreenshot(options.screenshot))
        {
            stderr.WriteLine($"GunWall: could not write the screenshot '{options.screenshot}'");
            code = code == 0 ? 1 : code;
        }
        if (options.dumpState && code == 0) Dump();
        world.Shutdown();
        return code;
    }

    private static Dictionary<string, PrefValue> ReadPrefs(string file)
    {
        try
        {
            return PrefsJson.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--prefs: cannot read '{file}': {e.Message}");
        }
        catch (FormatException e)
        {
            throw new UsageException($"--prefs: '{file}': {e.Message}");
        }
    }

    /// <summary>
    /// Lets an empty font setting reach the platform as null and not as an empty path.
    /// </summary>
    private static string? NullIfEmpty(string s) => s.Length == 0 ? null : s;
}
