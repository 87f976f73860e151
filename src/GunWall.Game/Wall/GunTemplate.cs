using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The gun strip template: background, press area, picture with its casing ejector, the can board
/// with its pop-ups, labels, and the lock overlay on top. One cell of the wall's grid (1080 x 300).
/// Everything the strip shows ends at <see cref="ContentRight"/>: the side buttons stand in the
/// column to its right, over every strip as it scrolls by.
/// </summary>
public static class GunTemplate
{
    public const string Name = "Gun";
    /// <summary>The right edge of the strip's picture, texts, board and lock faces.</summary>
    public const float ContentRight = 396f;
    public const float PictureX = -170f;
    public const float BoardX = 240f;
    public const float BoardY = -19f;
    public const float BoardW = 300f;
    /// <summary>A little lower than the shelf's drawn height, which leaves the row above it to the slot button.</summary>
    public const float BoardH = 222f;
    /// <summary>Where the can under fire stands; the waiting can stands <see cref="CanGap"/> to its right.</summary>
    public const float FireX = 205f;
    public const float CanY = -7f;
    public const float CanScale = 1.1f;
    /// <summary>The board's slide starts 70 units out, so the waiting can glides exactly into place.</summary>
    public const float CanGap = 70f;
    /// <summary>Bullets fly 1.25 times the way to this marker, which ends them inside the can.</summary>
    public const float LimitX = 130f;
    /// <summary>Where the lock overlay's faces are centred, clear of the side column.</summary>
    public const float LockX = 196f;

    /// <summary>The strip's face inside its cell, and the layers laid over it.</summary>
    private static readonly LayoutBox Cell = new(0, 0, 1048, 284);

    public static Template Create() => new(Name, Build);

    /// <summary>A small marker whose place the code reads (a muzzle, a can's stand, a bullet's end).</summary>
    private static LayoutBox Marker(float x, float y) => LayoutBox.Square(x, y, 4);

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
        root.AddComponent<ClickVib>().gun = gun;
        root.AddComponent<ClickMission>().gun = gun;
        var gunLock = root.AddComponent<GunLock>();
        var refs = root.AddComponent<GunRefs>();
        // can shards, casings, sparks and pop-ups fly at most ~450 units past the strip, so a strip
        // two strips' height outside the wall's mask is not walked when drawing
        root.AddComponent<CullBox>().margin = 2 * WallBuilder.CellHeight;

        // odd rows show the base strip, even rows the lighter one over it
        UiFactory.Panel("Strip", root.transform, Cell, Color.Hex(0x33425F));
        var bg = UiFactory.Panel("Bg", root.transform, Cell, Color.Hex(0x3A4A6B));
        var press = UiFactory.Node("Press", root.transform, Cell);
        var pressImg = press.AddComponent<Image>();
        pressImg.color = Color.clear;
        var board = press.AddComponent<ClickBoard>();
        gun.clickBoard = board;

        var picture = new LayoutBox(PictureX, -18, 420, 220);
        var picHolder = UiFactory.Node("GunUI", root.transform, picture);
        var gunUI = picHolder.AddComponent<GunUI>();
        refs.gunUI = gunUI;
        // the ejector sits at the picture's port once the strip knows its gun. It and its casings have
        // their own layer over the picture's place: they stay on the wall while the upgrade panel borrows the picture.
        var casings = UiFactory.Node("Casings", root.transform, picture);
        var shells = UiFactory.Node("Shells", casings.transform, Marker(0, 0));
        shells.AddComponent<ShellGenrater>();
        shells.AddComponent<ShellPort>();

        // after the picture, so bullets fly in behind the cans
        var unlocked = UiFactory.Node("Unlocked", root.transform, Cell);
        var frame = UiFactory.Picture("CanBoard", unlocked.transform, new LayoutBox(BoardX, BoardY, BoardW, BoardH), "Cans/Shelf");
        var cans = frame.gameObject.AddComponent<CanBoard>();
        // the board's places, in its own units
        const float fireX = FireX - BoardX, canY = CanY - BoardY;
        var fire = UiFactory.Node("Fire", frame.transform, Marker(fireX, canY));
        var wait = UiFactory.Node("Wait", frame.transform, Marker(fireX + CanGap, canY));
        // a touch larger than the drawn cans, so they fill the nook
        var mover = UiFactory.Node("Mover", frame.transform, LayoutBox.Point(0, 0));
        mover.transform.localScale = new Vector3(CanScale, CanScale, 1);
        var garbage = UiFactory.Node("Garbage", frame.transform, LayoutBox.Point(0, 0));
        garbage.transform.localScale = new Vector3(CanScale, CanScale, 1);
        var damageShake = UiFactory.Node("DemageShake", frame.transform, LayoutBox.Point(fireX, canY));
        damageShake.AddComponent<Rotater>().angle = -5f;
        var damage = UiFactory.Node("DemageUI", damageShake.transform, new LayoutBox(0, 0, 84, 96));
        refs.demageUI = damage.AddComponent<DemageUI>();
        cans.pointers = [fire.transform, wait.transform];
        cans.mover = mover.transform;
        cans.garbage = garbage.transform;
        cans.normalCanPrefabs = CanTemplates.NormalPrefabs(world.resources);
        cans.specalCanPrefabs = CanTemplates.SpecialPrefabs(world.resources);

        var limit = UiFactory.Node("Limit", unlocked.transform, Marker(LimitX, 18));
        gunUI.limit = limit.transform;
        // three rows of texts, one above the other: a gun's new text comes in at the bottom and lifts the others
        var goldTexts = UiFactory.Node("GoldTexts", unlocked.transform, new LayoutBox(FireX, -4, 130, AddGoldTexts.Bands * 72));
        refs.goldTexts = goldTexts.AddComponent<AddGoldTexts>();

        var title = UiFactory.Label("Name", root.transform, new LayoutBox(-250, 104, 500, 56), "", size: 40, TextAnchor.MiddleLeft);
        GunStripControls.AddMenu(root, gun, gunUI, bg, title);
        SlotBuilder.AddButton(root);

        var locked = UiFactory.Node("Locked", root.transform, Cell);
        var shade = UiFactory.Panel("Shade", locked.transform, Cell, Color.Hex(0x10141E, 0.78f));
        shade.raycastTarget = true;
        GunStripControls.AddLockFaces(locked, gunLock, LockX);
        locked.SetActive(false);

        gunLock.gun = gun;
        gunLock.unlocked = unlocked;
        gunLock.locked = locked;
        return root;
    }
}
