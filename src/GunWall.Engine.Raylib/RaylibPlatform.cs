using System.Numerics;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>
/// A real window through raylib: mouse as touch, Escape as the back key, the 1080 x 1920 canvas
/// letterboxed into whatever size the player gives the window.
/// </summary>
public sealed unsafe class RaylibPlatform : IPlatform, IWindowMode
{
    private static readonly KeyboardKey[] watchedKeys =
    [
        KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Backspace, KeyboardKey.Delete,
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
        KeyboardKey.Space, KeyboardKey.Tab, KeyboardKey.Home, KeyboardKey.End, KeyboardKey.R,
    ];

    private static readonly Key[] mappedKeys =
    [
        Key.Escape, Key.Enter, Key.Enter, Key.Backspace, Key.Delete,
        Key.Left, Key.Right, Key.Up, Key.Down,
        Key.Space, Key.Tab, Key.Home, Key.End, Key.R,
    ];

    // editing keys repeat while held, the way a text field expects
    private static readonly bool[] repeats =
    [
        false, false, false, true, true,
        true, true, true, true,
        false, false, false, false, false,
    ];

    private const int MinimisedFrameRate = 10;

    private readonly RaylibRenderer draw;
    private PlatformOptions options = new();
    /// <summary>
    /// The smallest window: the canvas is scaled by the window's height, and below 640 pixels its
    /// smallest text (30 canvas units) would draw under 10 pixels. A wide window keeps the same height.
    /// </summary>
    public const int MinWindowWidth = 360;
    public const int MinWindowHeight = 640;

    private bool opened;
    private bool disposed;
    private Texture2D barTexture;
    private string? barPath;
    private bool iconSet;
    private bool keepPlacement;
    private bool fullscreen;
    private WindowPlacement? windowed;
    private bool closeSeen;
    private bool wasMinimised;
    private bool wasFocused = true;
    private bool mouseKnown;
    private Vector2 lastMouse;
    private int appliedFrameRate;

    // the last frame drawn, so a screenshot can repaint it into the back buffer and read it
    private World? lastWorld;
    private SceneRenderer? lastScene;
    private Action<IRenderer>? lastOverlay;
    private bool inFrame;

    public RaylibPlatform()
    {
        draw = new RaylibRenderer(stats);
    }

    public string name => "raylib";
    public bool isHeadless => false;
    public bool shouldClose => closeSeen;
    public IRenderer renderer => draw;
    public DrawStats stats { get; } = new();

    /// <summary>The sound output, open while the window is (silent when the machine has none).</summary>
    public RaylibAudioDevice? audio { get; private set; }

    /// <summary>Whether a window can be opened here at all, so tests and scripts can skip cleanly.</summary>
    public static bool CanOpenWindow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        // the bundled raylib speaks X11 only; a Wayland desktop serves it through XWayland's DISPLAY
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        if (display[0] != ':') return true;
        var number = display.AsSpan(1);
        var dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        // a local display with no server behind it: raylib would crash inside InitWindow
        return !int.TryParse(number, out var n) || !Directory.Exists("/tmp/.X11-unix") || File.Exists($"/tmp/.X11-unix/X{n}");
    }

    public void Open(PlatformOptions options, World world)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (opened) throw new InvalidOperationException("the raylib window is already open");
        // raylib does not survive a failed platform start, so ask before it tries
        if (!CanOpenWindow()) throw new NoDisplayException("no display to open it on (DISPLAY is unset or names no running X server)");
        this.options = options;
        RaylibLog.Install();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // always-run: otherwise raylib blocks inside EndDrawing while minimised and the pause is never seen.
        // No multisampling: every edge the game draws is a picture's own soft edge or an upright
        // rectangle, and on a software rasteriser four samples a pixel cost more than the rest of the frame.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        // an uncapped frame rate is for benchmarks, so vsync must not cap it either
        if (options.targetFrameRate > 0) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        var hold = IntPtr.Zero;
        if (OperatingSystem.IsLinux())
        {
            hold = X11Display.Hold(TimeSpan.FromSeconds(3));
            if (hold == IntPtr.Zero) throw new NoDisplayException($"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' does not answer");
        }
        // a run that asks for a size neither takes nor leaves the remembered placement
        var remembered = options.placementFile != null && options.restoreSize ? WindowPlacement.Load(options.placementFile) : null;
        keepPlacement = options.placementFile != null && options.restoreSize;
        try
        {
            RL.InitWindow(Math.Max(1, remembered?.width ?? options.width), Math.Max(1, remembered?.height ?? options.height), options.title);
        }
        finally
        {
            X11Display.Release(hold);
        }
        if (!RL.IsWindowReady())
            throw new NoDisplayException("raylib could not open it (is there a display?)");
        opened = true;
        if (remembered != null) Restore(remembered);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        RL.SetTargetFPS(Math.Max(0, options.targetFrameRate));
        appliedFrameRate = options.targetFrameRate;
        audio = RaylibAudioDevice.Open();
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        draw.LoadFonts(options.fontPath, options.boldFontPath);
        draw.cjkPath = FontLocator.FindCjk(options.cjkFontPath);
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Log.Info($"raylib window {options.width}x{options.height}; fonts {draw.regularFont} / {draw.boldFont} in {ms:0} ms");
        ReadDrawSize(out var w, out var h);
        world.screen.Resize(w, h);
        wasFocused = world.hasFocus;
        wasMinimised = world.paused;
        world.services.Set<IClipboard>(new RaylibClipboard());
        world.services.Set<IImageDecoder>(new RaylibImageDecoder());
        // the settings' fullscreen switch, the same as F11
        world.services.Set<IWindowMode>(this);
    }

    /// <summary>
    /// The size raylib draws in. Without the high-DPI flag the framebuffer matches the window, but
    /// on macOS raylib reports the render size in device pixels while it projects in points.
    /// </summary>
    private static void ReadDrawSize(out int w, out int h)
    {
        if (OperatingSystem.IsMacOS())
        {
            w = RL.GetScreenWidth();
            h = RL.GetScreenHeight();
        }
        else
        {
            w = RL.GetRenderWidth();
            h = RL.GetRenderHeight();
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
    }

    public float BeginFrame(World world)
    {
        EnsureOpen();
        closeSeen = RL.WindowShouldClose();
        ReadDrawSize(out var w, out var h);
        world.screen.Resize(w, h);

        // minimise is a pause (which drops focus first); focus changes only count while visible
        var minimised = RL.IsWindowMinimized();
        if (minimised != wasMinimised)
        {
            wasMinimised = minimised;
            // a minimised window is time away: the host holds the world and the sounds hold with it,
            // while a slow frame loop keeps watching for the restore
            RL.SetTargetFPS(minimised ? MinimisedFrameRate : Math.Max(0, options.targetFrameRate));
            audio?.SetPaused(minimised);
            world.SetPaused(minimised);
            wasFocused = world.hasFocus;
        }
        if (!minimised)
        {
            var focused = RL.IsWindowFocused();
            if (focused != wasFocused)
            {
                wasFocused = focused;
                world.SetFocus(focused);
            }
        }

        if (!iconSet) SetIcon(world);
        ApplyFrameRate(world, minimised);
        ReadPointer(world.input, w, h);
        ReadKeys(world.input);

        return options.fixedDeltaTime > 0 ? options.fixedDeltaTime : RL.GetFrameTime();
    }

    // the scene may ask for its own rate; a run started uncapped (a benchmark) stays uncapped
    private void ApplyFrameRate(World world, bool minimised)
    {
        var wanted = TargetFrameRate.Get(world);
        if (wanted <= 0 || options.targetFrameRate <= 0 || wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        options.targetFrameRate = wanted;
        if (!minimised) RL.SetTargetFPS(wanted);
    }

    private void ReadPointer(InputState input, int w, int h)
    {
        // mouse coordinates are in window points; scale them onto the drawn pixels
        var sw = Math.Max(1, RL.GetScreenWidth());
        var sh = Math.Max(1, RL.GetScreenHeight());
        var m = RL.GetMousePosition();
        var p = new Vector2(m.X * w / sw, h - m.Y * h / sh);
        if (!mouseKnown)
        {
            // the first reading is where the cursor happens to be, not a move
            mouseKnown = true;
            lastMouse = p;
        }
        else if (p != lastMouse)
        {
            lastMouse = p;
            input.Enqueue(new InputEvent(InputEventKind.PointerMove, p));
        }
        if (RL.IsMouseButtonPressed(MouseButton.Left)) input.Enqueue(new InputEvent(InputEventKind.PointerDown, p));
        if (RL.IsMouseButtonReleased(MouseButton.Left)) input.Enqueue(new InputEvent(InputEventKind.PointerUp, p));
        // the right button is the window's back gesture
        if (RL.IsMouseButtonPressed(MouseButton.Right)) input.Enqueue(new InputEvent(InputEventKind.Key, p, key: Key.SecondaryClick));
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) input.Enqueue(new InputEvent(InputEventKind.Scroll, p, wheel));
    }

    private void ReadKeys(InputState input)
    {
        // the window's own key: borderless fullscreen on the monitor it is on, remembered
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        for (var i = 0; i < watchedKeys.Length; i++)
        {
            var k = watchedKeys[i];
            if (RL.IsKeyPressed(k) || (repeats[i] && RL.IsKeyPressedRepeat(k)))
                input.Enqueue(new InputEvent(InputEventKind.Key, lastMouse, key: mappedKeys[i]));
            // releases let a held key (Space in the range) stop what it started
            if (RL.IsKeyReleased(k)) input.Enqueue(new InputEvent(InputEventKind.KeyUp, lastMouse, key: mappedKeys[i]));
        }
        var ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl)
            || (OperatingSystem.IsMacOS() && (RL.IsKeyDown(KeyboardKey.LeftSuper) || RL.IsKeyDown(KeyboardKey.RightSuper)));
        if (ctrl)
        {
            if (RL.IsKeyPressed(KeyboardKey.V)) input.Enqueue(new InputEvent(InputEventKind.Key, lastMouse, key: Key.V));
            if (RL.IsKeyPressed(KeyboardKey.C)) input.Enqueue(new InputEvent(InputEventKind.Key, lastMouse, key: Key.C));
            if (RL.IsKeyPressed(KeyboardKey.A)) input.Enqueue(new InputEvent(InputEventKind.Key, lastMouse, key: Key.A));
        }
        int cp;
        while ((cp = RL.GetCharPressed()) != 0)
        {
            if (cp < 32 || cp == 127 || !Rune.IsValid(cp)) continue;
            input.Enqueue(new InputEvent(InputEventKind.Text, lastMouse, text: char.ConvertFromUtf32(cp)));
        }
    }

    public void Render(World world, SceneRenderer scene, Action<IRenderer>? overlay = null)
    {
        EnsureOpen();
        RL.BeginDrawing();
        inFrame = true;
        DrawFrame(world, scene, overlay, repaint: false);
        inFrame = false;
        RL.EndDrawing();
        stats.frames++;
        lastWorld = world;
        lastScene = scene;
        lastOverlay = overlay;
    }

    private void DrawFrame(World world, SceneRenderer scene, Action<IRenderer>? overlay, bool repaint)
    {
        var back = options.clearColor;
        RL.ClearBackground(RaylibRenderer.ToRaylib(new Color(back.r * 0.6f, back.g * 0.6f, back.b * 0.6f)));
        DrawBars(world);
        draw.BeginCanvas(world.screen, repaint);
        // a scene that paints the whole canvas itself (its backdrop, the range) hides this one
        var cover = SceneRenderer.FindCover(world);
        draw.DrawBackdrop(cover, RaylibRenderer.ToRaylib(back.WithAlpha(1f)));
        scene.Draw(world, draw, cover);
        overlay?.Invoke(draw);
        draw.EndCanvas();
    }

    // beside the canvas: the game's backdrop tile at the canvas's scale, and a shadow at the canvas's edges
    private void DrawBars(World world)
    {
        var screen = world.screen;
        if (screen.offset.X < 1f && screen.offset.Y < 1f) return;
        var box = world.services.Get<WindowLook>();
        if (box?.tilePath == null) return;
        if (barPath != box.tilePath)
        {
            barPath = box.tilePath;
            if (barTexture.Id != 0) RL.UnloadTexture(barTexture);
            barTexture = default;
            var sprite = world.resources.Load<Sprite>(box.tilePath);
            if (sprite != null) barTexture = LoadTexture(sprite);
        }
        if (barTexture.Id == 0) return;
        var w = screen.width;
        var h = screen.height;
        var tile = MathF.Max(8f, box.tileUnits * screen.scale);
        // the canvas in raylib's pixels (top-left origin); the pattern is anchored at its corner
        var canvas = new Rectangle(screen.offset.X, h - screen.offset.Y - Screen.CanvasHeight * screen.scale,
            Screen.CanvasWidth * screen.scale, Screen.CanvasHeight * screen.scale);
        var ox = canvas.X % tile - tile;
        var oy = canvas.Y % tile - tile;
        var src = new Rectangle(0, 0, (w - ox) / tile * barTexture.Width, (h - oy) / tile * barTexture.Height);
        RL.DrawTexturePro(barTexture, src, new Rectangle(ox, oy, w - ox, h - oy), Vector2.Zero, 0f, RColor.White);
        var shadow = box.shadowUnits * screen.scale;
        var clear = new RColor(0, 0, 0, 0);
        var dark = new RColor(0, 0, 0, 150);
        if (screen.offset.X >= 1f)
        {
            RL.DrawRectangleGradientH((int)(canvas.X - shadow), 0, (int)shadow, h, clear, dark);
            RL.DrawRectangleGradientH((int)(canvas.X + canvas.Width), 0, (int)shadow, h, dark, clear);
        }
        if (screen.offset.Y >= 1f)
        {
            RL.DrawRectangleGradientV(0, (int)(canvas.Y - shadow), w, (int)shadow, clear, dark);
            RL.DrawRectangleGradientV(0, (int)(canvas.Y + canvas.Height), w, (int)shadow, dark, clear);
        }
    }

    private static unsafe Texture2D LoadTexture(Sprite sprite)
    {
        fixed (byte* p = sprite.pixels)
        {
            var img = new RImage { Data = p, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = RL.LoadTextureFromImage(img);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    // ---- the window's place -------------------------------------------------------------------

    /// <summary>True while the window fills its monitor (F11).</summary>
    public bool isFullscreen => fullscreen;

    public void SetFullscreen(bool on)
    {
        if (on != fullscreen) ToggleFullscreen();
    }

    public void ToggleFullscreen()
    {
        if (!opened) return;
        if (!fullscreen) windowed = Current();
        RL.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        Remember();
    }

    /// <summary>Brings the window to the front, restored if minimised (a later start asked for it).</summary>
    public void Raise()
    {
        if (!opened) return;
        if (RL.IsWindowMinimized()) RL.RestoreWindow();
        RL.SetWindowFocused();
    }

    private void Restore(WindowPlacement p)
    {
        if (p.hasPosition && OnSomeMonitor(p)) RL.SetWindowPosition(p.x, p.y);
        if (p.fullscreen) ToggleFullscreen();
    }

    // a monitor that was unplugged since must not leave the window out of sight
    private static bool OnSomeMonitor(WindowPlacement p)
    {
        var n = RL.GetMonitorCount();
        for (var i = 0; i < n; i++)
        {
            var at = RL.GetMonitorPosition(i);
            var mw = RL.GetMonitorWidth(i);
            var mh = RL.GetMonitorHeight(i);
            if (p.x + 40 >= at.X && p.x + 40 < at.X + mw && p.y + 20 >= at.Y && p.y + 20 < at.Y + mh) return true;
        }
        return false;
    }

    private WindowPlacement Current()
    {
        var pos = RL.GetWindowPosition();
        return new WindowPlacement((int)pos.X, (int)pos.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), fullscreen);
    }

    private void Remember()
    {
        if (!keepPlacement || options.placementFile == null) return;
        var p = fullscreen ? (windowed ?? Current()) with { fullscreen = true } : Current() with { fullscreen = false };
        p.Save(options.placementFile);
    }

    private void SetIcon(World world)
    {
        iconSet = true;
        var path = world.services.Get<WindowLook>()?.iconPath;
        var sprite = path != null ? world.resources.Load<Sprite>(path) : null;
        if (sprite == null) return;
        fixed (byte* px = sprite.pixels)
        {
            var img = new RImage { Data = px, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // a copy, small enough for a title bar and a task bar
            var icon = RL.ImageCopy(img);
            RL.ImageResize(ref icon, 128, 128);
            RL.SetWindowIcon(icon);
            RL.UnloadImage(icon);
        }
    }

    public bool SaveScreenshot(string path)
    {
        if (!opened || lastWorld == null || lastScene == null) return false;
        if (inFrame)
        {
            Log.Warning("a screenshot cannot be taken while a frame is being drawn");
            return false;
        }
        // After the swap the back buffer's content is undefined, so paint the last frame again
        // (nothing has stepped since) and read it before anything presents it.
        var saved = (stats.sprites, stats.texts, stats.rects);
        DrawFrame(lastWorld, lastScene, lastOverlay, repaint: true);
        (stats.sprites, stats.texts, stats.rects) = saved;
        Rlgl.DrawRenderBatchActive();
        ReadDrawSize(out var w, out var h);
        var pixels = Rlgl.ReadScreenPixels(w, h);
        if (pixels == null) return false;
        var image = new RImage { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var ok = (bool)RL.ExportImage(image, path);
            if (!ok) Log.Warning($"could not write screenshot '{path}'");
            return ok;
        }
        catch (IOException e)
        {
            Log.Warning($"could not write screenshot '{path}': {e.Message}");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"could not write screenshot '{path}': {e.Message}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public Sprite? DecodeImage(string file, string name) => DecodeFile(file, name);

    /// <summary>Decodes an image file on the CPU; needs no window, so headless runs use it too.</summary>
    public static Sprite? DecodeFile(string file, string name)
    {
        // raylib's info lines are noise; its warnings go to the game's log
        RaylibLog.Install();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!File.Exists(file))
        {
            Log.Warning($"image '{file}' not found");
            return null;
        }
        var image = RL.LoadImage(file);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Log.Warning($"image '{file}' could not be decoded");
            if (image.Data != null) RL.UnloadImage(image);
            return null;
        }
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null)
            {
                Log.Warning($"image '{file}' could not be converted to RGBA");
                return null;
            }
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Sprite(name, image.Width, image.Height, bytes);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private void EnsureOpen()
    {
        if (!opened) throw new InvalidOperationException("the raylib window is not open");
    }

    public void Dispose()
    {
        disposed = true;
        draw.Dispose();
        if (!opened) return;
        opened = false;
        lastWorld = null;
        lastScene = null;
        lastOverlay = null;
        audio?.Dispose();
        audio = null;
        Remember();
        if (barTexture.Id != 0) RL.UnloadTexture(barTexture);
        barTexture = default;
        RL.CloseWindow();
    }
}
