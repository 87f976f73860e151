using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The strip's own controls: the upgrade key with its level and tip arrow, the star slots, and the
/// lock overlay's three faces (the level needed, the two-advert early unlock, the gold unlock).
/// </summary>
public static class GunStripControls
{
    public const float UpgradeX = -445f;
    public const float UpgradeY = -25f;
    private const float StarSize = 44f;

    public static GunMenu AddMenu(GameObject root, Gun gun, GunUI gunUI, Image bg, Text title)
    {
        var menu = root.AddComponent<GunMenu>();
        menu.gun = gun;
        menu.bg = bg;
        menu.gunName = title;
        menu.gunUI = gunUI;

        menu.stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = UiFactory.Node("Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.transform, LayoutBox.Square(30 + i * 50, 104, StarSize));
            UiFactory.Picture("Empty", slot.transform, LayoutBox.Square(0, 0, StarSize), "UI/StarEmpty");
            UiFactory.Picture("Full", slot.transform, LayoutBox.Square(0, 0, StarSize), "UI/Star").gameObject.SetActive(false);
            slot.SetActive(false);
            menu.stars[i] = slot;
        }

        var button = UiFactory.Pressable(UiFactory.Picture("Upgrade", root.transform, LayoutBox.Square(UpgradeX, UpgradeY, 150), GunMenu.UpgradeSprite));
        var key = button.transform;
        var wobble = button.gameObject.AddComponent<Animator>();
        wobble.AddState(new AnimationClip("idle", 0.1f) { rotationZ = AnimationCurve.Linear(0, 0, 0.1f, 0) });
        wobble.AddState(new AnimationClip("run", 1.6f, loop: true)
        {
            rotationZ = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.1f, 8), new Keyframe(0.2f, -8),
                new Keyframe(0.3f, 6), new Keyframe(0.4f, 0), new Keyframe(1.6f, 0)),
        });
        menu.upgrade = button;
        menu.lvTxt = UiFactory.Label("Lv", key, new LayoutBox(0, -42, 140, 44), "Lv.1", size: 34);

        var tip = UiFactory.Picture("TipArrow", key, new LayoutBox(60, 64, 60, 70), "UI/TipArrow");
        var bounce = tip.gameObject.AddComponent<ScaleUpDown>();
        bounce.maxScale = 1.4f;
        bounce.speed = 2.5f;
        tip.gameObject.SetActive(false);
        menu.tipArrow = tip.gameObject;
        return menu;
    }

    /// <summary>The three faces inside the lock overlay, over where the cans stand; each at most 390 wide.</summary>
    public static void AddLockFaces(GameObject locked, GunLock gunLock, float x)
    {
        const float w = 390f;
        var lockFace = UiFactory.Node("LockFace", locked.transform, new LayoutBox(x, 0, w, 260));
        UiFactory.Picture("LockIcon", lockFace.transform, LayoutBox.Square(0, 44, 110), "UI/Lock");
        // the level sits on a badge across the padlock's foot, wide enough for three digits
        UiFactory.Sliced("LvBadge", lockFace.transform, new LayoutBox(0, -12, 128, 54), "UI/Panel", 26, Color.Hex(0x10141E, 0.92f));
        gunLock.lvShowed = UiFactory.Label("LockLv", lockFace.transform, new LayoutBox(0, -10, 120, 50), "", size: 36, color: UiFactory.GoldText);
        // "Level 125 to unlock" still fits
        gunLock.unlockTip = UiFactory.Label("Tip", lockFace.transform, new LayoutBox(0, -82, w, 56), "", size: 34);
        gunLock.lockState = lockFace;

        // the unlock buttons hang from the strip itself ("Gun{N}/Unlock", "Gun{N}/AdUnlock"), drawn over the shade;
        // GunLock hides them with the rest of the overlay once the gun is open
        var strip = locked.transform.parent ?? locked.transform;
        var ad = DialogKit.ColourButton("AdUnlock", strip, new LayoutBox(x, -40, w - 10, 130), "UI/ButtonOrange");
        ad.gameObject.AddComponent<AdvertButton>();
        DialogKit.AdMark(ad.transform, x: -120, y: 4);
        UiFactory.Label("Caption", ad.transform, new LayoutBox(45, 24, 250, 50), "UNLOCK", size: 42);
        gunLock.adBtnTxt = UiFactory.Label("Count", ad.transform, new LayoutBox(45, -24, 250, 46), "0/2", size: 38, color: UiFactory.GoldText);
        UiFactory.Label("Hint", ad.transform, new LayoutBox(0, 108, w, 50), "Unlock early: 2 videos", size: 28);
        ad.gameObject.SetActive(false);
        gunLock.adUnlock = ad;
        gunLock.adState = ad.gameObject;

        var gold = DialogKit.ColourButton("Unlock", strip, new LayoutBox(x, -10, w - 10, 150), "UI/Button");
        UiFactory.Label("Caption", gold.transform, new LayoutBox(0, 30, 340, 56), "UNLOCK", size: 46, outline: 5);
        UiFactory.Picture("Coin", gold.transform, LayoutBox.Square(-110, -28, 52), "UI/Coin");
        gunLock.needText = UiFactory.Label("Price", gold.transform, new LayoutBox(30, -28, 240, 52), "0", size: 42, color: UiFactory.GoldText);
        gold.gameObject.SetActive(false);
        gunLock.normalLock = gold;
        gunLock.normalUnlockState = gold.gameObject;
    }
}
