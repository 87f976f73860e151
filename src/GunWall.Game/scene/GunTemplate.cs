/*
 * Builds the object tree of one gun strip and an empty cell of the same size. Build first puts the
 * gun, lock, reference and look components on the root, then creates the child nodes, and last
 * hands those nodes to the components. From then on GunLock switches the Unlocked and Locked
 * nodes, and GunStripLook fills in the name, level and stars.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The gun strip template: background, press area, picture, can board frame, labels, and the
/// lock overlay on top. One cell of the wall's grid (1080 x 300).
/// </summary>
public static class GunTemplate
{
    public const string Name = "Gun";
    public const float PictureX = -250f;
    /// <summary>
    /// The 400-wide board frame centred here spans x 100 to 500, clear of the 420-wide picture
    /// node, which spans -460 to -40.
    /// </summary>
    public const float BoardX = 300f;

    public static Template Create() => new(Name, Build);

    public static Template CreateEmpty() => new("Empty", static w =>
    {
        var go = new GameObject(w, "Empty");
        ((RectTransform)go.transform).SetSize(Screen.CanvasWidth, WallBuilder.CellHeight);
        return go;
    });

    private static GameObject Build(World world)
    {
        var root = new GameObject(world, Name);
        var rt = (RectTransform)root.transform;
        rt.SetSize(Screen.CanvasWidth, WallBuilder.CellHeight);
        var gun = root.AddComponent<Gun>();
        var gunLock = root.AddComponent<GunLock>();
        var refs = root.AddComponent<GunRefs>();
        var look = root.AddComponent<GunStripLook>();

        // In a 1080 x 300 cell this size leaves a margin of 16 at the left and right and 8 at the
        // top and bottom.
        var bg = UiFactory.Panel("Bg", root.transform, 0, 0, 1048, 284, Color.Hex(0x3A4A6B));
        var press = UiFactory.Node("Press", root.transform, 0, 0, 1048, 284);
        var pressImg = press.AddComponent<Image>();
        pressImg.color = Color.clear;
        var board = press.AddComponent<ClickBoard>();
        gun.clickBoard = board;

        var unlocked = UiFactory.Node("Unlocked", root.transform, 0, 0, 1048, 284);
        var frame = UiFactory.Picture("CanBoard", unlocked.transform, BoardX, -14, 400, 228, "UI/CanFrame");
        frame.preserveAspect = true;
        // A small marker at x 240, left of the board's centre, handed to GunUI as its limit.
        var limit = UiFactory.Node("Limit", unlocked.transform, BoardX - 60, 0, 4, 4);

        var picHolder = UiFactory.Node("GunUI", root.transform, PictureX, -18, 420, 220);
        var gunUI = picHolder.AddComponent<GunUI>();
        gunUI.limit = limit.transform;
        refs.gunUI = gunUI;

        var title = UiFactory.Label("Name", root.transform, -250, 104, 500, 56, "", 40, TextAnchor.MiddleLeft);
        title.rectTransform.localPosition = new Vector3(-250 + 0, 104, 0);
        ((RectTransform)title.transform).pivot = new Vector2(0.5f, 0.5f);
        var level = UiFactory.Label("Lv", root.transform, 330, 104, 300, 56, "Lv.1", 40, TextAnchor.MiddleRight, UiFactory.GoldText);
        var stars = new Image[3];
        // Star centres fall at x 30, 80 and 130, so 44-wide stars have gaps of 6.
        for (var i = 0; i < 3; i++)
            stars[i] = UiFactory.Picture("Star" + i, root.transform, 30 + i * 50, 104, 44, 44, "UI/StarEmpty");

        // Created after the other nodes so that it lies over them; a node added to the root below
        // this one would cover the lock overlay.
        var locked = UiFactory.Node("Locked", root.transform, 0, 0, 1048, 284);
        var shade = UiFactory.Panel("Shade", locked.transform, 0, 0, 1048, 284, Color.Hex(0x10141E, 0.78f));
        shade.raycastTarget = true;
        UiFactory.Picture("LockIcon", locked.transform, BoardX - 20, 30, 110, 110, "UI/Lock");
        var lvShowed = UiFactory.Label("LockLv", locked.transform, BoardX - 20, 24, 110, 60, "", 40, TextAnchor.MiddleCenter, UiFactory.GoldText);
        var tip = UiFactory.Label("Tip", locked.transform, BoardX - 20, -74, 420, 56, "", 38);
        // Starts hidden. For a locked gun, GunLock.Update finds activeSelf and isUnLocked both
        // false and turns the overlay on.
        locked.SetActive(false);

        gunLock.gun = gun;
        gunLock.unlocked = unlocked;
        gunLock.locked = locked;
        gunLock.lvShowed = lvShowed;
        gunLock.unlockTip = tip;

        // GunStripLook.Start returns early without a gun, leaving the tint and name unset, so this
        // link has to be in place before Start runs.
        look.gun = gun;
        look.background = bg;
        look.title = title;
        look.level = level;
        look.stars = stars;
        look.starOn = Resources.Load<Sprite>("UI/Star");
        look.starOff = Resources.Load<Sprite>("UI/StarEmpty");
        return root;
    }
}
