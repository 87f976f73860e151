using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Shows the gold of each visible shot as rising "+$" texts, one per bullet, tilted a little, over this
/// rectangle. Yellow while the income is boosted. The texts are shared by the whole wall through one
/// queue of free ones. To stay readable under a fast gun or a shotgun, one gun's texts stack: a new
/// one appears in the bottom of the <see cref="Bands"/> rows and lifts those still showing by a row
/// (a row is more than a text's height plus its kick, so a new text kicking up never reaches the one above),
/// they all lean the same way while they show, one lifted past the top row goes, and at most
/// <see cref="MaxHolding"/> of them hold at once: a new one sends the oldest shrinking.
/// </summary>
public sealed class AddGoldTexts : Component
{
    public const string TemplatePath = "addgold";
    public static readonly Color Boosted = Color.Hex(0xFFD23F);
    public static readonly Color Plain = Color.white;

    private static Template? text;
    private static bool loaded;
    /// <summary>The free texts of the whole wall, switched off until a shot takes one.</summary>
    public static readonly ObjectPool<GoldPopText> queue = new(capacity: 32);
    // the gun's pop-up text, kept with the amount it says: its shots pay the same until its income changes
    private readonly char[] line = new char[352];
    private long lineAmount;
    private int lineLength;

    public const int MaxHolding = 3;
    public const int Bands = 3;
    /// <summary>How far the texts wander sideways from the rectangle's middle: stacked texts that lean stay apart.</summary>
    public const float Sideways = 6f;

    // this spawner's texts still holding, oldest first, each with the showing it was given
    private readonly GoldPopText?[] holding = new GoldPopText?[MaxHolding];
    private readonly int[] holdingShown = new int[MaxHolding];
    // every text of this spawner still on screen, holding or shrinking, to lift when a new one comes
    private readonly GoldPopText?[] showing = new GoldPopText?[MaxHolding * 6];
    private readonly int[] showingShown = new int[MaxHolding * 6];
    private int nextShowing;
    private float tilt;

    public bool runable = true;
    public RectTransform? rectTran;
    public Gun? gun;

    static AddGoldTexts() => StaticReset.Register(ResetShared);

    internal static void ResetShared()
    {
        text = null;
        loaded = false;
        queue.Clear();
    }

    /// <summary>Switches a spent text off and keeps it for the next shot of any gun.</summary>
    internal static void Free(GoldPopText popup)
    {
        if (!queue.Return(popup) && popup.IsAlive) popup.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        rectTran = transform as RectTransform;
        if (!loaded)
        {
            loaded = true;
            text = Resources.Load<Template>(TemplatePath);
        }
        gun = GetComponentInParent<Gun>();
        if (gun != null) gun.onShoot += OnShoot;
    }

    protected override void OnDestroy()
    {
        if (gun != null) gun.onShoot -= OnShoot;
    }

    private void OnShoot(double income)
    {
        if (!runable || gun == null) return;
        var n = Math.Max(1, gun.shootCount);
        var each = Format(income / n);
        var yellow = GoldRate.rate == 2 || gun.incomeRate > 1;
        var rng = World.current.rng;
        var rect = rectTran?.rect ?? default;
        var row = rect.height / Bands;
        // a fresh stack draws its lean; texts joining it lean the same way, so they stay parallel
        if (!AnyShowing()) tilt = rng.Range(0f, 1f) <= 0.5f ? rng.Range(-15, -10) : rng.Range(10, 15);
        for (var i = 0; i < n; i++)
        {
            var popup = Take();
            if (popup == null) return;
            LiftShowing(row, rect.yMax);
            var t = popup.transform;
            t.SetParent(transform);
            t.localScale = Vector3.One;
            var pos = new Vector3(rect.center.X + rng.Range(-Sideways, Sideways), rect.y + row / 2, 0);
            t.localPosition = pos;
            t.localEulerAngles = new Vector3(0, 0, tilt);
            if (popup.mover != null)
            {
                popup.mover.orgion = pos;
                popup.mover.Restart();
            }
            if (popup.hide != null) popup.hide.orgion = Vector3.One;
            if (popup.text != null)
            {
                popup.text.SetText(line.AsSpan(0, each));
                popup.text.color = yellow ? Boosted : Plain;
            }
            popup.gameObject.SetActive(true);
            popup.Begin();
            Hold(popup);
            showing[nextShowing] = popup;
            showingShown[nextShowing] = popup.shown;
            nextShowing = (nextShowing + 1) % showing.Length;
        }
    }

    private bool IsShowing(int i) =>
        showing[i] is { } p && p.IsAlive && p.shown == showingShown[i] && p.gameObject.activeSelf;

    private bool AnyShowing()
    {
        for (var i = 0; i < showing.Length; i++)
            if (IsShowing(i)) return true;
        return false;
    }

    // at once, not gliding: a gun can fire every frame, and a text still on its way would be caught up.
    // One lifted past the top row goes at once, so a gun's texts stay on its strip.
    private void LiftShowing(float row, float top)
    {
        for (var i = 0; i < showing.Length; i++)
        {
            if (!IsShowing(i)) continue;
            var p = showing[i]!;
            var rest = p.mover != null ? p.mover.orgion.Y : p.transform.localPosition.Y;
            if (rest + row > top)
            {
                p.Drop();
                continue;
            }
            var up = new Vector3(0, row, 0);
            // the text too: a text made this frame takes its place as its rest when it starts
            p.transform.localPosition += up;
            if (p.mover != null) p.mover.orgion += up;
        }
    }

    /// <summary>Texts of this gun holding right now (not yet shrinking).</summary>
    public int holdingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < MaxHolding; i++) n += StillHolding(i) ? 1 : 0;
            return n;
        }
    }

    private bool StillHolding(int i) =>
        holding[i] is { } p && p.IsAlive && p.shown == holdingShown[i] && p.holding && p.gameObject.activeSelf;

    private void Hold(GoldPopText popup)
    {
        // drop the slots whose text already shrinks or serves another gun, keeping the order
        var n = 0;
        for (var i = 0; i < MaxHolding; i++)
        {
            if (!StillHolding(i)) continue;
            holding[n] = holding[i];
            holdingShown[n] = holdingShown[i];
            n++;
        }
        for (var i = n; i < MaxHolding; i++) holding[i] = null;
        if (n == MaxHolding)
        {
            holding[0]!.HideNow();
            for (var i = 1; i < MaxHolding; i++)
            {
                holding[i - 1] = holding[i];
                holdingShown[i - 1] = holdingShown[i];
            }
            n--;
        }
        holding[n] = popup;
        holdingShown[n] = popup.shown;
    }

    private int Format(double amount)
    {
        var bits = BitConverter.DoubleToInt64Bits(amount);
        if (lineLength > 0 && bits == lineAmount) return lineLength;
        line[0] = '+';
        line[1] = '$';
        lineLength = 2 + MoneyHelper.Write(amount, line.AsSpan(2));
        lineAmount = bits;
        return lineLength;
    }

    private GoldPopText? Take() => queue.Take(static s => s.Make(), this);

    private GoldPopText? Make()
    {
        if (text == null) return null;
        var go = World.current.Instantiate(text, transform);
        var popup = go.GetComponent<GoldPopText>();
        if (popup != null) return popup;
        Log.WarningOnce("addgold.shape", $"the '{TemplatePath}' template has no {nameof(GoldPopText)}; no gold pop-ups");
        World.current.Destroy(go);
        text = null;
        return null;
    }
}
