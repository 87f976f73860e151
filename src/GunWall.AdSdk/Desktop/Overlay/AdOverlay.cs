using System.Numerics;
using GunWall.Engine;

namespace TallisSDK.Desktop.Overlay;

/// <summary>
/// Plays one advert: a house advert for one of the studio's coming games, over everything, taking every press while it is
/// up. A rewarded video counts down and pays only at the end; an interstitial holds its close button
/// back for a few seconds. Built by <see cref="AdOverlayBuilder"/>.
/// </summary>
public sealed class AdOverlay : Component
{
    internal AdKind kind;
    internal AdNetwork network = null!;
    internal float total;
    internal Transform? rays;
    internal Transform? hero;
    internal Transform? playPulse;
    internal readonly List<Transform> coins = new(4);
    internal Text? countdown;
    internal Transform? progressFill;
    internal GameObject? close;
    internal GameObject? wait;
    internal Text? waitText;
    internal Text? footer;
    internal GameObject? confirm;

    public const string LoseRewardText = "Close and lose the reward?";

    internal HouseAd ad = HouseAd.all[0];

    private readonly char[] scratch = new char[32];
    private float remaining;
    private float clock;
    private float toastLeft;
    private int shownSeconds = -1;
    private Vector3 heroRest;
    private readonly List<Vector3> coinRest = new(4);

    /// <summary>The game this advert shows.</summary>
    public string advertisedTitle => ad.title;
    /// <summary>Seconds left before the reward (rewarded) or the close button (interstitial).</summary>
    public float secondsLeft => remaining;
    /// <summary>True once a rewarded video has run to its end.</summary>
    public bool watched { get; private set; }
    /// <summary>True while the early close of a rewarded video waits for the player's answer (the countdown waits too).</summary>
    public bool asking => confirm != null && confirm.activeSelf;

    protected override void Awake()
    {
        remaining = total;
        if (hero != null) heroRest = hero.localPosition;
        foreach (var c in coins) coinRest.Add(c.localPosition);
        // the first frame settles a zero-length countdown, after the network has raised "opened"
        Refresh(settle: false);
    }

    // the advert is on top of every dialog, so the back key is its own while it is up
    protected override void OnEnable() => BackStack.Of(gameObject.world).Opened(this);

    protected override void OnDisable() => BackStack.Of(gameObject.world).Closed(this);

    protected override void Update()
    {
        KeepOnTop();
        if (Input.GetKeyDown(Key.Escape) && BackStack.Of(gameObject.world).Take(this)) Back();
        if (network.paused) return;
        var dt = Time.unscaledDeltaTime;
        clock += dt;
        Animate();
        if (footer != null && toastLeft > 0 && (toastLeft -= dt) <= 0)
        {
            footer.SetText(HouseAd.Footer);
            footer.color = Color.Hex(0xDCE3FF);
        }
        if (settled || asking) return;
        remaining = MathF.Max(0, remaining - dt);
        Refresh(settle: true);
    }

    /// <summary>The close button: ends the advert. A rewarded one closed early first asks, since it then pays nothing.</summary>
    public void Close()
    {
        if (kind == AdKind.Rewarded && !watched && confirm != null)
        {
            confirm.SetActive(true);
            return;
        }
        network.OverlayClosed(this);
    }

    /// <summary>The answer "keep watching": the question goes and the countdown goes on.</summary>
    public void KeepWatching() => confirm?.SetActive(false);

    /// <summary>The answer "close": the advert ends without its reward.</summary>
    public void LoseReward() => network.OverlayClosed(this);

    /// <summary>The back key: answers a pending question with "keep watching", else presses the close button when it shows.</summary>
    public void Back()
    {
        if (asking) KeepWatching();
        else if (close != null && close.activeSelf) Close();
    }

    /// <summary>The call to action: reported to the network as a click.</summary>
    public void Play()
    {
        network.OverlayClicked(this);
        if (footer == null) return;
        footer.SetText(HouseAd.Clicked);
        footer.color = Color.Hex(0xFFD23F);
        toastLeft = 2.5f;
    }

    private bool settled => kind == AdKind.Rewarded ? watched : close != null && close.activeSelf;

    private void Refresh(bool settle)
    {
        var whole = (int)MathF.Ceiling(remaining);
        if (kind == AdKind.Rewarded)
        {
            if (progressFill != null)
            {
                var done = total > 0 ? 1f - remaining / total : 1f;
                progressFill.localScale = new Vector3(done, 1, 1);
            }
            if (remaining <= 0 && !watched && settle)
            {
                watched = true;
                countdown?.SetText("Reward earned!");
                if (countdown != null) countdown.color = Color.Hex(0x9CFF6A);
                network.RewardedWatched();
                return;
            }
            if (watched || whole == shownSeconds || countdown == null) return;
            shownSeconds = whole;
            var n = Compose("Reward in ", whole, " s");
            countdown.SetText(scratch.AsSpan(0, n));
            return;
        }
        if (remaining <= 0 && settle)
        {
            if (close != null && !close.activeSelf) close.SetActive(true);
            if (wait != null && wait.activeSelf) wait.SetActive(false);
            return;
        }
        if (whole == shownSeconds || waitText == null) return;
        shownSeconds = whole;
        waitText.SetText(scratch.AsSpan(0, Compose("", whole, "")));
    }

    private int Compose(string before, int value, string after)
    {
        var span = scratch.AsSpan();
        before.AsSpan().CopyTo(span);
        var n = before.Length;
        value.TryFormat(span[n..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        after.AsSpan().CopyTo(span[n..]);
        return n + after.Length;
    }

    private void Animate()
    {
        if (rays != null) rays.localEulerAngles = new Vector3(0, 0, clock * 7f);
        if (hero != null) hero.localPosition = heroRest + new Vector3(0, MathF.Sin(clock * 2.2f) * 14f, 0);
        if (playPulse != null)
        {
            var s = 1f + 0.045f * MathF.Sin(clock * 5.5f);
            playPulse.localScale = new Vector3(s, s, 1);
        }
        for (var i = 0; i < coins.Count; i++)
        {
            var phase = clock * 1.7f + i * 1.9f;
            coins[i].localPosition = coinRest[i] + new Vector3(0, MathF.Sin(phase) * 18f, 0);
            coins[i].localEulerAngles = new Vector3(0, 0, MathF.Sin(phase * 0.8f) * 14f);
        }
    }

    // dialogs opened after the advert must not cover it
    private void KeepOnTop()
    {
        var roots = gameObject.world.rootObjects;
        if (roots.Count > 0 && roots[^1] != gameObject) transform.SetAsLastSibling();
    }
}
