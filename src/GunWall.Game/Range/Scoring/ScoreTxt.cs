using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The floating "+N" or "MISS" of a shot: it pops up, rises and fades, then waits hidden to be used again.
/// A newer text sends it away early (<see cref="Hurry"/>): it fades out at once, quickly.
/// </summary>
public sealed class ScoreTxt : Component
{
    public const int Normal = 0, Hited = 1, Miss = 2;

    public Text? text;
    public Text? hit;
    public Color normal = Color.Hex(0xFFFFFF);
    public Color hited = Color.Hex(0xFFD23F);
    public Color miss = Color.Hex(0xFF5A5A);
    public Color color;
    public bool isRun;
    public float speed = 1.6f;
    public float rise = 1.1f;

    /// <summary>How much faster a hurried text fades.</summary>
    public const float HurryFactor = 5f;

    private float phase;
    private bool hurried;

    public void Run(int colour)
    {
        SetColor(colour);
        phase = 0;
        hurried = false;
        isRun = true;
        transform.localScale = Vector3.Zero;
        gameObject.SetActive(true);
    }

    public void SetColor(int id)
    {
        color = id switch { Hited => hited, Miss => miss, _ => normal };
        if (text != null) text.color = color;
        if (hit != null) hit.color = color;
    }

    /// <summary>Starts the fade now and runs it faster.</summary>
    public void Hurry()
    {
        if (!isRun) return;
        phase = MathF.Max(phase, 0.5f);
        hurried = true;
    }

    protected override void Update()
    {
        if (!isRun) return;
        var dt = Time.deltaTime;
        phase = MathF.Min(1, phase + dt * speed * (hurried ? HurryFactor : 1));
        // scale: a pop past full size and back; rise: slower as it goes; fade: in the last half
        var s = phase < 0.15f ? phase / 0.15f * 1.25f : MathF.Max(1, 1.25f - (phase - 0.15f) * 2);
        transform.localScale = new Vector3(s, s, 1);
        var p = transform.position;
        transform.position = p + new Vector3(0, (1 - phase) * rise * dt * Screen.UnitsPerWorldUnit, 0);
        var alpha = phase < 0.5f ? 1 : 1 - (phase - 0.5f) * 2;
        if (text != null) text.color = color.WithAlpha(alpha);
        if (hit != null) hit.color = color.WithAlpha(alpha);
        if (alpha > 0) return;
        isRun = false;
        gameObject.SetActive(false);
    }
}
