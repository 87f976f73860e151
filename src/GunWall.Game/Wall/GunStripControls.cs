using System.Numerics;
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
            var slot = UiFactory.Node("Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.transform, 30 + i * 50, 104, 44, 44);
            UiFactory.Picture("Empty", slot.transform, 0, 0, 44, 44, "UI/StarEmpty");
            UiFactory.Picture("Full", slot.transform, 0, 0, 44, 44, "UI/Star").gameObject.SetActive(false);
            slot.SetActive(false);
            menu.stars[i] = slot;
        }

        var key = UiFactory.Picture("Upgrade", root.transform, UpgradeX, UpgradeY, 150, 150, GunMenu.UpgradeSprite);
        key.raycastTarget = true;
        var button = key.gameObject.AddComponent<Button>();
        button.targetGraphic = key;
        button.normalSprite = key.sprite;
        var wobble = key.gameObject.AddComponent<Animator>();
        wobble.AddState(new AnimationClip("idle", 0.1f) { rotationZ = AnimationCurve.Linear(0, 0, 0.1f, 0) });
        wobble.AddState(new AnimationClip("run", 1.6f, loop: true)
        {
            rotationZ = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.1f, 8), new Keyframe(0.2f, -8),
                new Keyframe(0.3f, 6), new Keyframe(0.4f, 0), new Keyframe(1.6f, 0)),
        });
        menu.upgrade = button;
        menu.lvTxt = UiFactory.Label("Lv", key.transform, 0, -42, 140, 44, "Lv.1", 34, TextAnchor.MiddleCenter, null, 4);

        var tip = UiFactory.Picture("TipArrow", key.transform, 60, 64, 60, 70, "UI/TipArrow");
        var bounce = tip.gameObject.AddComponent<ScaleUpDown>();
        bounce.maxScale = 1.4f;
        bounce.speed = 2.5f;
        tip.gameObject.SetActive(false);
        menu.tipArrow = tip.gameObject;
        return menu;
    }

    /// <summary>The three faces inside the lock overlay, over where the cans stand.</summary>
    public static void AddLockFaces(GameObject locked, GunLock gunLock, float x)
    {
        var lockFace = UiFactory.Node("LockFace", locked.transform, x, 0, 420, 260);
        UiFactory.Picture("LockIcon", lockFace.transform, 0, 30, 110, 110, "UI/Lock");
        gunLock.lvShowed = UiFactory.Label("LockLv", lockFace.transform, 0, 24, 110, 60, "", 40, TextAnchor.MiddleCenter, UiFactory.GoldText);
        gunLock.unlockTip = UiFactory.Label("Tip", lockFace.transform, 0, -74, 420, 56, "", 38);
        gunLock.lockState = lockFace;

        // the unlock buttons hang from the strip itself ("Gun{N}/Unlock", "Gun{N}/AdUnlock"), drawn over the shade;
        // GunLock hides them with the rest of the overlay once the gun is open
        var strip = locked.transform.parent ?? locked.transform;
        var ad = DialogKit.ColourButton("AdUnlock", strip, x, -40, 380, 130, "UI/ButtonOrange", "", 40);
        DialogKit.AdMark(ad.transform, -120, 4);
        UiFactory.Label("Caption", ad.transform, 45, 24, 250, 50, "UNLOCK", 42, TextAnchor.MiddleCenter, null, 4);
        gunLock.adBtnTxt = UiFactory.Label("Count", ad.transform, 45, -24, 250, 46, "0/2", 38, TextAnchor.MiddleCenter, UiFactory.GoldText, 4);
        UiFactory.Label("Hint", ad.transform, 0, 108, 440, 50, "Unlock early: 2 videos", 30, TextAnchor.MiddleCenter, null, 4);
        ad.gameObject.SetActive(false);
        gunLock.adUnlock = ad;
        gunLock.adState = ad.gameObject;

        var gold = DialogKit.ColourButton("Unlock", strip, x, -10, 380, 150, "UI/Button", "", 40);
        UiFactory.Label("Caption", gold.transform, 0, 30, 340, 56, "UNLOCK", 46, TextAnchor.MiddleCenter, null, 5);
        UiFactory.Picture("Coin", gold.transform, -110, -28, 52, 52, "UI/Coin");
        gunLock.needText = UiFactory.Label("Price", gold.transform, 30, -28, 240, 52, "0", 42, TextAnchor.MiddleCenter, UiFactory.GoldText, 4);
        gold.gameObject.SetActive(false);
        gunLock.normalLock = gold;
        gunLock.normalUnlockState = gold.gameObject;
    }
}
