using System.Globalization;
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The specials layer over the wall: the offer bubble in the side column at the right edge (one per
/// kind, only one shown at a time), the running special's badge with its clock in the bubble's place
/// and the four actions; and, over the other panels, the info dialog.
/// </summary>
public static class SpecialsBuilder
{
    public const string Name = "Specials";
    public const float OfferX = SignInBuilder.X;
    public const float OfferY = 150;
    public const float OfferSize = SignInBuilder.Size;
    /// <summary>
    /// These durations go into the actions' time, which SpecalMgr copies to the on-screen clock
    /// when an action starts.
    /// </summary>
    public const float FullFireSeconds = 20f;
    public const float AllClickSeconds = 30f;
    public const float DoubleSpeedSeconds = 30f;

    /// <summary>
    /// Order is a contract: index i belongs to the CanType of value i + 1, as in Captions,
    /// RingTints and SpecalMgr's arrays. Reordering one alone would show one boost and run another.
    /// </summary>
    public static readonly string[] Icons = ["Cans/SpecalGold", "Cans/SpecalFullFire", "Cans/SpecalAllClick", "Cans/SpecalDoubleSpeed"];
    public static readonly string[] Captions = ["GOLD", "FULL FIRE", "ALL CLICK", "SPEED x2"];
    private static readonly Color[] RingTints = [Color.Hex(0xFFC629), Color.Hex(0xFF5A1F), Color.Hex(0x3DDC84), Color.Hex(0x2FB8F5)];

    public static SpecalMgr Build(Transform canvas)
    {
        var layer = UiFactory.Node(Name, canvas, LayoutBox.FullScreen);
        layer.AddComponent<CountDown>();
        var mgr = layer.AddComponent<SpecalMgr>();
        // the range's muzzle flash signal, which the boss's light mirrors; the range owns the lights
        layer.AddComponent<ShowLight>();
        mgr.specalStateCount = layer.GetComponent<CountDown>();

        var actions = UiFactory.Node("Actions", layer.transform, LayoutBox.Point(0, 0));
        var gold = actions.AddComponent<GoldBtn>();
        var fullFire = actions.AddComponent<FullFire>();
        fullFire.time = FullFireSeconds;
        var allClick = actions.AddComponent<AllClick>();
        allClick.time = AllClickSeconds;
        var speed = actions.AddComponent<DoubleSpeed>();
        speed.time = DoubleSpeedSeconds;
        mgr.actions = [gold, fullFire, allClick, speed];

        // over the wall's strips, pressing anywhere presses every gun; nothing shows it today
        var area = UiFactory.Node("AllClickArea", layer.transform, new LayoutBox(0, -TopBarBuilder.Height / 2, Screen.CanvasWidth, Screen.CanvasHeight - TopBarBuilder.Height));
        var areaImg = area.AddComponent<Image>();
        areaImg.color = Color.clear;
        allClick.click = area.AddComponent<ClickBoard>();
        area.SetActive(false);

        for (var i = 0; i < SpecalMgr.Kinds; i++) mgr.specals[i] = Offer(layer.transform, i);
        BuildRunning(layer.transform, mgr);
        return mgr;
    }

    private static Button Offer(Transform layer, int i)
    {
        var k = (i + 1).ToString(CultureInfo.InvariantCulture);
        var bubble = UiFactory.Picture("Offer" + k, layer, LayoutBox.Square(OfferX, OfferY, OfferSize), SpecialsArt.Bubble);
        var button = UiFactory.Pressable(bubble);
        button.gameObject.AddComponent<ButttonScale>();
        // child 0: the ring that empties over the offer's ten seconds; child 1: the kind's icon
        var ring = UiFactory.Picture("Ring", bubble.transform, LayoutBox.Square(0, 0, OfferSize + 8), SpecialsArt.Ring, RingTints[i]);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 1;
        ring.gameObject.AddComponent<LoadingUI>().image = ring;
        UiFactory.Picture("Icon", bubble.transform, new LayoutBox(0, 10, 58, 80), Icons[i]);
        DialogKit.AdMark(bubble.transform, x: -40, y: 44, scale: 0.48f);
        var tag = UiFactory.Panel("Tag", bubble.transform, new LayoutBox(0, -OfferSize / 2 + 2, OfferSize, 40), Color.Hex(0xE23A58));
        UiFactory.Label("Caption", tag.transform, new LayoutBox(0, 1, OfferSize - 4, 36), Captions[i], size: 22, outline: 3);
        var bob = bubble.gameObject.AddComponent<Animator>();
        bob.AddState(new AnimationClip("bob", 1.2f, loop: true)
        {
            scale = new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.6f, 1.07f), new Keyframe(1.2f, 1f)),
        });
        bob.defaultState = "bob";
        return button;
    }

    private static void BuildRunning(Transform layer, SpecalMgr mgr)
    {
        // in the offer bubble's place: the bubble has gone when its special runs
        var running = UiFactory.Panel("Running", layer, new LayoutBox(OfferX, OfferY, OfferSize, 150), Color.Hex(0x2C3A55));
        var icon = UiFactory.Picture("Icon", running.transform, new LayoutBox(0, 28, 56, 76), Icons[1]);
        mgr.loadingUI = icon;
        mgr.timeTxt = UiFactory.Label("Time", running.transform, new LayoutBox(0, -44, OfferSize - 4, 50), "00:00", size: 40, color: UiFactory.GoldText);
        mgr.loading = running.gameObject;
    }

    /// <summary>The info dialog; built over the other panels, apart from the side buttons under them.</summary>
    public static void BuildInfo(Transform canvas)
    {
        var holder = UiFactory.Node("BuffInfoUI", canvas, LayoutBox.FullScreen);
        var info = holder.AddComponent<BuffInfoUI>();
        var dialog = DialogKit.Dialog("BuffInfo", holder.transform, new LayoutBox(0, 40, 820, 760));
        var p = dialog.transform;
        info.dialog = dialog;
        DialogKit.Ribbon(dialog, width: 600, "POWER UP!");
        DialogKit.Rays(p, LayoutBox.Square(0, 130, 460));
        info.title = UiFactory.Picture("Kind", p, LayoutBox.Square(0, 130, 160), Icons[0]);
        var sprites = new Sprite?[SpecalMgr.Kinds];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = Resources.Load<Sprite>(Icons[i]);
        info.specalSprites = sprites;
        info.discrib = UiFactory.Label("Text", p, new LayoutBox(0, -90, 740, 150), "", size: 48, color: DialogKit.DarkText, outline: 0);

        var well = UiFactory.Sliced("NoLonger", p, new LayoutBox(-230, -210, 64, 64), "UI/Well", 14);
        well.raycastTarget = true;
        var toggle = well.gameObject;
        var check = UiFactory.Picture("Check", toggle.transform, LayoutBox.Square(0, 0, 40), "UI/White", DialogKit.GreenText);
        var t = toggle.AddComponent<Toggle>();
        t.graphic = check;
        t.SetIsOnWithoutNotify(false);
        UiFactory.Label("Label", toggle.transform, new LayoutBox(230, 0, 380, 60), "Don't show again", size: 36, TextAnchor.MiddleLeft, DialogKit.DarkText, outline: 0);
        info.nolonger = t;

        var go = DialogKit.ColourButton("Continue", p, new LayoutBox(0, -310, 480, 130), "UI/ButtonOrange");
        go.gameObject.AddComponent<ButttonScale>();
        UiFactory.Label("Caption", go.transform, new LayoutBox(0, 6, 420, 80), "CONTINUE", size: 54, outline: 5);
        info.continueBtn = go;
        // no close button: the back key continues
        dialog.back = go;
        dialog.gameObject.SetActive(false);
    }
}
