namespace GunWall.Engine;

/// <summary>No window: a fixed frame step, input only from scripts and tests, drawing counted.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private float step = 1f / 60f;

    public HeadlessPlatform() { renderer = new HeadlessRenderer(stats); }

    public string name => "headless";
    public bool isHeadless => true;
    public bool shouldClose => false;
    public IRenderer renderer { get; }
    public DrawStats stats { get; } = new();

    public void Open(PlatformOptions options, World world)
    {
        if (options.fixedDeltaTime > 0) step = options.fixedDeltaTime;
        world.screen.Resize(options.width, options.height);
    }

    public float BeginFrame(World world)
    {
        // a request in flight holds the frame until it is answered (or a few seconds pass)
        if (world.services.Get<WebService>() is { pending: > 0 } web) web.WaitForAnswer(TimeSpan.FromSeconds(5));
        return step;
    }

    public void Render(World world, SceneRenderer scene, Action<IRenderer>? overlay = null)
    {
        scene.Draw(world, renderer);
        overlay?.Invoke(renderer);
        stats.frames++;
    }

    public bool SaveScreenshot(string path) => false;
    public Sprite? DecodeImage(string file, string name) => null;
    public void Dispose() { }
}
