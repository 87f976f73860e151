/*
 * Assembles the advert as a tree of game objects under one full-canvas root and wires it to an
 * AdOverlay component, which then runs the countdown, the animation and the closing. Open makes
 * the target world current and calls Build, which picks the game, lays out the parts and stores in
 * the overlay those it must move or change later. Node, Picture, Sliced, ButtonWith and Label
 * build on one another to create the parts. Children are added from back to front, so the order of
 * the calls decides what covers what.
 */
using System.Numerics;
using GunWall.Engine;

namespace TallisSDK.Desktop.Overlay;

/// <summary>
/// Builds the house advert: one of the studio's coming games (<see cref="HouseAd"/>, taking turns),
/// its picture, title and what it is about, a call to action, the "reward in N s" card for rewarded
/// videos and a close button.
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
        // Node creates its objects without naming a world, so the target must be the current one
        // while Build runs.
        var previous = World.hasCurrent ? World.current : null;
        World.current = world;
        try
        {
            return Build(world, network, kind);
        }
        finally
        {
            // Restores the caller's world even when Build throws. With no earlier world, the
            // advert's world stays current.
            if (previous != null && previous != world) World.current = previous;
        }
    }

    private static AdOverlay Build(World world, AdNetwork network, AdKind kind)
    {
        var art = AdArt.Of(world);
        AdOverlay overlay;
        // AdOverlay.Awake reads total, hero and the text fields, which are filled in only after
        // AddComponent, so the whole tree is put together inside one Building scope.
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
            // For a rewarded video these are the seconds until the reward, for an interstitial the
            // seconds until the close button appears.
            overlay.total = kind == AdKind.Rewarded ? s.rewardedSeconds : s.interstitialCloseSeconds;

            // Both kinds of advert share one turn order. With three games, a sum of 1 gives the
            // first, 3 the last and 4 the first again.
            var ad = HouseAd.ForShow(network.rewardedShows + network.interstitialShows);
            overlay.ad = ad;
            // The sprite is white, so the tint alone gives the colour. The transform is kept
            // because AdOverlay turns it each frame.
            overlay.rays = Picture("Rays", root.transform, 0, 250, 1750, 1750, art.Rays, ad.accent.WithAlpha(0.16f)).transform;
            Picture("Glow", root.transform, 0, 230, 1050, 1050, art.Glow, ad.accent.WithAlpha(0.45f));

            // An empty holder for the picture's pieces: AdOverlay bobs this one transform and they
            // move together.
            var hero = Node("Hero", root.transform, 0, 240, 1000, 640);
            Hero(hero.transform, ad, art);
            overlay.hero = hero.transform;

            // long names get a smaller size, so every title fits across the advert
            Label("Title", root.transform, 0, 705, 1040, 210, ad.title, MathF.Min(150f, 1560f / ad.title.Length), ad.accent, 12f);
            Label("Tagline", root.transform, 0, 585, 1000, 80, ad.tagline, 52, Color.white, 5f);
            Label("Studio", root.transform, 0, -190, 900, 70, "A new game from the makers of GunWall", 42, Color.Hex(0xDCE3FF), 3f);

            var features = Sliced("Features", root.transform, 0, -410, 880, 230, art.Round, Color.white.WithAlpha(0.1f));
            // Three lines sit at y 66, 0 and -66 inside the 230-high panel. A fourth would land at
            // -132, below its lower edge at -115.
            for (var i = 0; i < ad.lines.Length; i++)
                Label("Line" + i, features.transform, 10, 66 - i * 66, 780, 60, ad.lines[i], 40, Color.white, 3f, TextAnchor.MiddleLeft);

            // AdOverlay scales this holder, so the button and its label pulse as one.
            var pulse = Node("PlayPulse", root.transform, 0, -650, 680, 190);
            overlay.playPulse = pulse.transform;
            var buttonSprite = Resources.Load<Sprite>("UI/Button");
            // Without the game's button sprite the white rounded box stands in, tinted green. The
            // game's own sprite gets a white tint to keep its colours.
            var play = buttonSprite != null
                ? ButtonWith(PlayName, pulse.transform, 0, 0, 680, 190, buttonSprite, Color.white, 30)
                : ButtonWith(PlayName, pulse.transform, 0, 0, 680, 190, art.Round, Color.Hex(0x46C93A), 28);
            Label("Label", play.transform, 0, 8, 640, 150, "LEARN MORE", 78, Color.white, 7f);
            play.onClick.AddListener(overlay.Play);
            overlay.footer = Label("Footer", root.transform, 0, -800, 1000, 60, HouseAd.Footer, 40, Color.Hex(0xDCE3FF), 3f);

            var badge = Sliced("AdBadge", root.transform, -465, 885, 96, 58, art.Round, Gold);
            Label("Label", badge.transform, 0, 2, 96, 58, "AD", 34, Color.Hex(0x2A1A00), 0f);

            var close = ButtonWith(CloseName, root.transform, 465, 885, 104, 104, art.Disc, Shade, 0);
            Label("X", close.transform, 0, 2, 104, 104, "✕", 56, Color.white, 0f);
            // While a rewarded video is unfinished, Close only brings up the question; otherwise
            // it ends the advert.
            close.onClick.AddListener(overlay.Close);
            overlay.close = close.gameObject;

            if (kind == AdKind.Rewarded)
            {
                var card = Sliced("Countdown", root.transform, 0, 885, 520, 100, art.Round, Shade);
                // Left empty because AdOverlay writes the first number itself in Awake.
                overlay.countdown = Label("Label", card.transform, 0, 2, 500, 96, "", 48, Color.white, 3f);
                var bar = Picture("Progress", root.transform, 0, -915, 1000, 18, null, Color.white.WithAlpha(0.18f));
                // Starts at the bar's left edge, x -500, with its pivot on the left, so scaling x
                // lengthens it to the right only. AdOverlay sets the scale to the share already
                // watched: 12 of 30 seconds left gives 0.6.
                var fill = Node("Fill", bar.transform, -500, 0, 1000, 18);
                ((RectTransform)fill.transform).pivot = new Vector2(0, 0.5f);
                var fillImage = fill.AddComponent<Image>();
                fillImage.color = Gold;
                fillImage.raycastTarget = false;
                fill.transform.localScale = new Vector3(0, 1, 1);
                overlay.progressFill = fill.transform;
                // Added last, so the question lies over everything else in the advert, the close
                // button included.
                overlay.confirm = Confirm(root.transform, art, buttonSprite, overlay);
            }
            else
            {
                // the close button waits; a numbered disc stands in its place until then
                close.gameObject.SetActive(overlay.total <= 0);
                var wait = Picture("Wait", root.transform, 465, 885, 104, 104, art.Disc, Shade);
                overlay.waitText = Label("Label", wait.transform, 0, 2, 104, 104, "", 52, Color.white, 0f);
                // Exactly one of disc and close button shows at the start, and AdOverlay swaps
                // them when the time is up. It takes an active close button as the end of the
                // wait, so both showing would freeze the number.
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
        // Picture turns presses off; here they are turned on again so that the shade keeps them
        // from the buttons beneath.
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
        // Goes straight to the network's closing call. Close would only ask the same question
        // again.
        lose.onClick.AddListener(overlay.LoseReward);
        // AdOverlay.asking reads this active state and holds the countdown while it is true, so
        // the question must start hidden.
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    private static GameObject Node(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        ((RectTransform)go.transform).SetSize(w, h);
        // Set after SetParent, so x and y are offsets in the parent's space.
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>
    /// Decoration by default: it takes no presses, so they pass to the button or backdrop behind
    /// it. A null sprite is used for plain tinted areas such as the progress bar.
    /// </summary>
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
        // Slightly more than the 26-pixel corners of AdArt.Round, so they keep their shape when
        // the box is stretched.
        img.border = new Vector4(28, 28, 28, 28);
        return img;
    }

    // drawn from the advert's own shapes, in the game's bright style
    private static void Hero(Transform hero, HouseAd ad, AdArt art)
    {
        // Positions are relative to the hero holder. A new HouseAdArt value needs its own case
        // here, or the hero spot stays empty.
        switch (ad.art)
        {
            case HouseAdArt.Balloons:
            {
                (float x, float y, float size, uint colour)[] balloons =
                    [(-300, 60, 230, 0xFF5A6E), (-90, 150, 270, 0xFFD23F), (150, 70, 250, 0x5FD3FF), (340, 170, 200, 0x7BE04F), (20, -110, 210, 0xC77DFF)];
                foreach (var (x, y, size, colour) in balloons)
                {
                    // Drawn before the balloon so that its upper end is hidden. For size 200 the
                    // string runs from 90 to 210 below the centre, and the balloon ends at 100.
                    Picture("String", hero, x, y - size * 0.75f, 6, size * 0.6f, art.Round, Color.white.WithAlpha(0.55f));
                    Picture("Balloon", hero, x, y, size * 0.86f, size, art.Disc, Color.Hex(colour));
                    Picture("Shine", hero, x - size * 0.18f, y + size * 0.22f, size * 0.2f, size * 0.26f, art.Disc, Color.white.WithAlpha(0.45f));
                }
                break;
            }
            case HouseAdArt.Coins:
            {
                var coin = Resources.Load<Sprite>("UI/Coin") ?? art.Disc;
                // AdArt.Disc returns the same cached instance each time, so this comparison tells
                // whether the fallback was taken. Only the white disc needs the gold tint.
                var tint = coin == art.Disc ? Color.Hex(0xFFC629) : Color.white;
                int[] heights = [3, 5, 7, 4, 2];
                // Coins are 120 high but rise by 62, so each overlaps the one below, and odd ones
                // sit 4 higher to make the stack uneven. The seventh coin of the middle stack ends
                // up at y 152.
                for (var c = 0; c < heights.Length; c++)
                    for (var k = 0; k < heights[c]; k++)
                        Picture("Coin", hero, -360 + c * 180, -220 + k * 62 + (k % 2) * 4, 170, 120, coin, tint);
                Picture("Falling", hero, 330, 200, 150, 150, coin, tint).transform.localEulerAngles = new System.Numerics.Vector3(0, 0, 24);
                break;
            }
            case HouseAdArt.Crates:
            {
                uint[] colours = [0xFF9A3C, 0x5FD3FF, 0x7BE04F, 0xFF5A6E];
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 4; col++)
                    {
                        // Row 0 is the lowest. Leaving out its last crate and the first of the top
                        // row makes ten crates with two gaps.
                        if ((row, col) is (0, 3) or (2, 0)) continue;
                        // Stepping by 3 per row and 1 per column through four colours keeps crates
                        // that are side by side or stacked from matching: row 0 starts with colour
                        // 0, row 1 with colour 3.
                        var crate = Sliced("Crate", hero, -300 + col * 200, -160 + row * 170, 180, 150, art.Round, Color.Hex(colours[(row * 3 + col) % colours.Length]));
                        Sliced("Lid", crate.transform, 0, 0, 120, 90, art.Round, Color.black.WithAlpha(0.18f));
                    }
                break;
            }
        }
    }

    private static Button ButtonWith(string name, Transform parent, float x, float y, float w, float h, Sprite sprite, Color tint, float border)
    {
        var img = Picture(name, parent, x, y, w, h, sprite, tint);
        // A border of 0 leaves the sprite unsliced, as the round close button needs.
        if (border > 0)
        {
            img.type = ImageType.Sliced;
            img.border = new Vector4(border, border, border, border);
        }
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.normalColor = tint;
        // A quarter of the way to black at the same alpha, so a see-through button darkens without
        // turning more solid.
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
