using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The animated on/off switch: frames "Setting/0", "Setting/1", … (0 = off, the last = on), loaded
/// once for every switch. It steps one frame towards its target every 0.1 / <see cref="speed"/> s.
/// </summary>
public sealed class ToggleUI : Component
{
    public const string FramePath = "Setting/";

    public static readonly List<Sprite> sprites = new();
    private static bool loaded;

    public Image? image;
    public int idx;
    /// <summary>The state the switch is heading for.</summary>
    public bool isOn;
    public float speed = 2f;
    public float add;

    static ToggleUI() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        sprites.Clear();
        loaded = false;
    }

    private static void LoadFrames(World world)
    {
        if (loaded) return;
        loaded = true;
        for (var i = 0; ; i++)
        {
            // the series ends at the first missing number, so that miss is expected
            var s = world.resources.Probe<Sprite>(FramePath + i.ToString(CultureInfo.InvariantCulture));
            if (s == null) break;
            sprites.Add(s);
        }
        if (sprites.Count == 0) Log.WarningOnce("toggle-frames", $"no switch frames under '{FramePath}0…'; the switches show nothing");
    }

    /// <summary>Jumps straight to on or off (the saved state when the dialog is built).</summary>
    public void SetUI(bool on)
    {
        LoadFrames(gameObject.world);
        isOn = on;
        idx = on ? Math.Max(0, sprites.Count - 1) : 0;
        Show();
    }

    protected override void Awake()
    {
        LoadFrames(gameObject.world);
        Show();
    }

    protected override void Update()
    {
        add += Time.deltaTime * speed;
        if (add < 0.1f) return;
        add = 0;
        var last = Math.Max(0, sprites.Count - 1);
        idx = isOn ? Math.Min(last, idx + 1) : Math.Max(0, idx - 1);
        Show();
    }

    private void Show()
    {
        if (image == null || sprites.Count == 0) return;
        image.sprite = sprites[Math.Clamp(idx, 0, sprites.Count - 1)];
    }
}
