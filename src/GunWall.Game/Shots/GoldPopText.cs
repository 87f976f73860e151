using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// One "+$" pop-up: it rises on its <see cref="Mover"/>, after <see cref="HoldTime"/> it shrinks away on
/// its <see cref="ScaleHide"/>, and then waits hidden in the shared queue for the next shot.
/// </summary>
public sealed class GoldPopText : Component
{
    public const float HoldTime = 0.3f;

    public Text? text;
    public Mover? mover;
    public ScaleHide? hide;
    public float held;
    public bool holding;
    /// <summary>Counts the times it was shown, so a spawner can tell its own showing from a later reuse.</summary>
    public int shown;

    private Action? over;
    private float shrinkSpeed;

    /// <summary>How much faster a text sent away early by a newer one shrinks.</summary>
    public const float EarlyShrink = 4f;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        mover ??= GetComponent<Mover>();
        hide ??= GetComponent<ScaleHide>();
        over = Over;
        if (hide != null)
        {
            hide.onOver = over;
            shrinkSpeed = hide.speed;
        }
    }

    /// <summary>Starts the hold, after which it shrinks.</summary>
    public void Begin()
    {
        held = 0;
        holding = true;
        shown++;
        if (hide != null) hide.speed = shrinkSpeed;
    }

    /// <summary>Ends the hold at once: the text starts shrinking now (a newer one takes its place).</summary>
    public void HideNow()
    {
        if (!holding) return;
        if (hide != null) hide.speed = shrinkSpeed * EarlyShrink;
        Shrink();
    }

    /// <summary>Gone at once, back to the shared queue (a newer text needs its place).</summary>
    public void Drop() => Over();

    protected override void Update()
    {
        if (!holding) return;
        held += Time.deltaTime;
        if (held < HoldTime) return;
        Shrink();
    }

    private void Shrink()
    {
        holding = false;
        if (hide != null) hide.ReStart();
        else Over();
    }

    private void Over()
    {
        hide?.Stop();
        holding = false;
        AddGoldTexts.Free(this);
    }
}
