using System.Numerics;
using GunWall.Engine;

namespace TallisSDK.Desktop.Overlay;

/// <summary>
/// Builds the house advert: GunWall advertising itself, with the game's own gun pictures, a title,
/// a rating, a call to action, the "reward in N s" card for rewarded videos and a close button.
/// </summary>
public static class AdOverlayBuilder
{
    public const string RootName = "AdOverlay";
    public const string CloseName = "Close";
    public const string PlayName = "Play";
    public const string ConfirmName = "Confirm";

    private static readonly Color Gold = Color.Hex(0xFFD23F);
    private static readonly Color Ink = Color.Hex(0x141A26, 0.95f);
    private static readonly Color Shade = Color.black.WithAlpha(0.5f);

    public static AdOverlay Open(World world, AdNetwork network, AdKind kind)
    {
        var previous = World.hasCurrent ? World.current : null;
        World.current = world;
        try
        {
            return Build(world, network, kind);
        }
        finally
        {
            if (previous != null && previous != world) World.current = previous;
        }
    }

    private static AdOverlay Build(World world, AdNetwork network, AdKind kind)
    {
        var art = AdArt.Of(world);
        AdOverlay overlay;
        using (world.Building())
        {
            var root = new GameObject(world, RootName);
            var rt = (RectTransform)root.transform;
            rt.SetSize(Screen.CanvasWidth, Screen.CanvasHeight);
            // a full-window picture on top of everything: every press lands here while it is up
            var back = root.AddComponent<Image>();
            back.sprite = art.Backdrop;
            back.raycastTarget = true;
            overlay = root.AddComponent<AdOverlay>();
            overlay.kind = kind;
            overlay.network = network;
            var s = network.settings;
            overlay.total = kind == AdKind.Rewarded ? s.rewardedSeconds : s.interstitialCloseSeconds;

            overlay.rays = Picture("Rays", root.transform, 0, 250, 1750, 1750, art.Rays, Gold.WithAlpha(0.17f)).transform;
            Picture("Glow", root.transform, 0, 230, 1050, 1050, art.Glow, Color.Hex(0xFF9A3C, 0.6f));

            var hero = Node("Hero", root.transform, 0, 240, 1000, 640);
            Gun(hero, "GunSprites/ak47-1", -210, 150, 560, 260, 24f, 0.92f);
            Gun(hero, "GunSprites/Awm", 220, 130, 600, 240, -22f, 0.92f);
            Gun(hero, "GunSprites/Desert-Eagle", 0, -40, 760, 430, 7f, 1f);
            overlay.hero = hero.transform;

            var coinSprite = Resources.Load<Sprite>("UI/Coin");
            if (coinSprite != null)
            {
                (float x, float y, float size)[] spots = [(-400, 420, 110), (410, 380, 90), (-380, -20, 80), (400, -60, 120)];
                foreach (var (x, y, size) in spots)
                    overlay.coins.Add(Picture("Coin", root.transform, x, y, size, size, coinSprite, Color.white).transform);
            }

            Label("Title", root.transform, 0, 705, 1040, 210, "GUNWALL", 176, Gold, 12f);
            Label("Tagline", root.transform, 0, 585, 1000, 80, "Build the mightiest wall of guns!", 52, Color.white, 5f);

            Label("Stars", root.transform, 0, -165, 600, 90, "★★★★★", 72, Gold, 5f);
            Label("Rating", root.transform, 0, -238, 800, 60, "4.9  •  1M+ players", 40, Color.Hex(0xDCE3FF), 3f);

            var features = Sliced("Features", root.transform, 0, -410, 880, 230, art.Round, Color.white.WithAlpha(0.1f));
            string[] lines = ["✓  30 guns to collect and upgrade", "✓  Gold keeps coming while you're away", "✓  Shooting range and boss fights"];
            for (var i = 0; i < lines.Length; i++)
                Label("Line" + i, features.transform, 10, 66 - i * 66, 780, 60, lines[i], 40, Color.white, 3f, TextAnchor.MiddleLeft);

            var pulse = Node("PlayPulse", root.transform, 0, -650, 680, 190);
            overlay.playPulse = pulse.transform;
            var buttonSprite = Resources.Load<Sprite>("UI/Button");
            var play = buttonSprite != null
                ? ButtonWith(PlayName, pulse.transform, 0, 0, 680, 190, buttonSprite, Color.white, 30)
                : ButtonWith(PlayName, pulse.transform, 0, 0, 680, 190, art.Round, Color.Hex(0x46C93A), 28);
            Label("Label", play.transform, 0, 8, 640, 150, "PLAY FREE", 84, Color.white, 7f);
            play.onClick.AddListener(overlay.Play);
            overlay.footer = Label("Footer", root.transform, 0, -800, 1000, 60, AdOverlay.FooterText, 40, Color.Hex(0xDCE3FF), 3f);

            var badge = Sliced("AdBadge", root.transform, -465, 885, 96, 58, art.Round, Gold);
            Label("Label", badge.transform, 0, 2, 96, 58, "AD", 34, Color.Hex(0x2A1A00), 0f);

            var close = ButtonWith(CloseName, root.transform, 465, 885, 104, 104, art.Disc, Shade, 0);
            Label("X", close.transform, 0, 2, 104, 104, "✕", 56, Color.white, 0f);
            close.onClick.AddListener(overlay.Close);
            overlay.close = close.gameObject;

            if (kind == AdKind.Rewarded)
            {
                var card = Sliced("Countdown", root.transform, 0, 885, 520, 100, art.Round, Shade);
                overlay.countdown = Label("Label", card.transform, 0, 2, 500, 96, "", 48, Color.white, 3f);
                var bar = Picture("Progress", root.transform, 0, -915, 1000, 18, null, Color.white.WithAlpha(0.18f));
                var fill = Node("Fill", bar.transform, -500, 0, 1000, 18);
                ((RectTransform)fill.transform).pivot = new Vector2(0, 0.5f);
                var fillImage = fill.AddComponent<Image>();
                fillImage.color = Gold;
                fillImage.raycastTarget = false;
                fill.transform.localScale = new Vector3(0, 1, 1);
                overlay.progressFill = fill.transform;
                overlay.confirm = Confirm(root.transform, art, buttonSprite, overlay);
            }
            else
            {
                // the close button waits; a numbered disc stands in its place until then
                close.gameObject.SetActive(overlay.total <= 0);
                var wait = Picture("Wait", root.transform, 465, 885, 104, 104, art.Disc, Shade);
                overlay.waitText = Label("Label", wait.transform, 0, 2, 104, 104, "", 52, Color.white, 0f);
                wait.gameObject.SetActive(overlay.total > 0);
                overlay.wait = wait.gameObject;
            }
        }
        return overlay;
    }

    /// <summary>The question an early close of a rewarded video asks, over the advert; hidden until then.</summary>
    private static GameObject Confirm(Transform root, AdArt art, Sprite? buttonSprite, AdOverlay overlay)
    {
        var shade = Picture(ConfirmName, root, 0, 0, Screen.CanvasWidth, Screen.CanvasHeight, null, Color.black.WithAlpha(0.62f));
        shade.raycastTarget = true;
        var card = Sliced("Card", shade.transform, 0, 40, 900, 520, art.Round, Color.Hex(0x1C2442, 0.97f));
        Label("Question", card.transform, 0, 120, 820, 160, AdOverlay.LoseRewardText, 60, Color.white, 5f);
        var keep = buttonSprite != null
            ? ButtonWith("KeepWatching", card.transform, 0, -60, 640, 140, buttonSprite, Color.white, 30)
            : ButtonWith("KeepWatching", card.transform, 0, -60, 640, 140, art.Round, Color.Hex(0x46C93A), 28);
        Label("Label", keep.transform, 0, 6, 600, 110, "KEEP WATCHING", 56, Color.white, 5f);
        keep.onClick.AddListener(overlay.KeepWatching);
        var lose = ButtonWith("Lose", card.transform, 0, -190, 420, 96, art.Round, Color.white.WithAlpha(0.14f), 28);
        Label("Label", lose.transform, 0, 2, 400, 90, "Close", 44, Color.Hex(0xDCE3FF), 3f);
        lose.onClick.AddListener(overlay.LoseReward);
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    private static GameObject Node(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        ((RectTransform)go.transform).SetSize(w, h);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    private static Image Picture(string name, Transform parent, float x, float y, float w, float h, Sprite? sprite, Color tint)
    {
        var img = Node(name, parent, x, y, w, h).AddComponent<Image>();
        img.sprite = sprite;
        img.color = tint;
        img.raycastTarget = false;
        return img;
    }

    private static Image Sliced(string name, Transform parent, float x, float y, float w, float h, Sprite sprite, Color tint)
    {
        var img = Picture(name, parent, x, y, w, h, sprite, tint);
        img.type = ImageType.Sliced;
        img.border = new Vector4(28, 28, 28, 28);
        return img;
    }

    private static void Gun(GameObject parent, string path, float x, float y, float w, float h, float angle, float alpha)
    {
        // the game draws the guns; without its art the advert simply shows fewer of them
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null) return;
        var img = Picture("Gun", parent.transform, x, y, w, h, sprite, Color.white.WithAlpha(alpha));
        img.preserveAspect = true;
        img.transform.localEulerAngles = new Vector3(0, 0, angle);
    }

    private static Button ButtonWith(string name, Transform parent, float x, float y, float w, float h, Sprite sprite, Color tint, float border)
    {
        var img = Picture(name, parent, x, y, w, h, sprite, tint);
        if (border > 0)
        {
            img.type = ImageType.Sliced;
            img.border = new Vector4(border, border, border, border);
        }
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.normalColor = tint;
        b.pressedColor = Color.Lerp(tint, Color.black.WithAlpha(tint.a), 0.25f);
        return b;
    }

    private static Text Label(string name, Transform parent, float x, float y, float w, float h, string text, float size,
        Color color, float outline, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Node(name, parent.transform, x, y, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.outline = outline;
        t.outlineColor = Ink;
        t.alignment = align;
        return t;
    }
}
