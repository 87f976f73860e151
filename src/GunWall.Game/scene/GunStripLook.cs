/*
 * Keeps a gun strip's visible details in step with its gun. Start sets the row tint and name once,
 * from the gun id, so the gun must be assigned before then. Update compares level and stars with
 * the last shown values and redraws only on a change.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A strip's face: alternating row tint, the gun's name and its level and stars.</summary>
public sealed class GunStripLook : Component
{
    public Gun? gun;
    public Image? background;
    public Text? title;
    public Text? level;
    public Image[] stars = [];
    public Sprite? starOn;
    public Sprite? starOff;

    /// <summary>
    /// With -1, even a level or star count of 0 differs and gets drawn.
    /// </summary>
    private int shownLv = -1;
    private int shownStar = -1;

    private static readonly Color EvenRow = Color.Hex(0x3A4A6B);
    private static readonly Color OddRow = Color.Hex(0x33425F);

    protected override void Start()
    {
        if (gun == null) return;
        if (background != null) background.color = gun.gunId % 2 == 0 ? EvenRow : OddRow;
        if (title != null) title.text = GunUIConfig.GetInfo(gun.gunId).name;
    }

    protected override void Update()
    {
        if (gun == null) return;
        if (level != null && gun.lv != shownLv)
        {
            shownLv = gun.lv;
            level.text = "Lv." + shownLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (gun.star != shownStar)
        {
            shownStar = gun.star;
            // With 2 stars and 3 images, indexes 0 and 1 get starOn and index 2 gets starOff.
            for (var i = 0; i < stars.Length; i++) stars[i].sprite = i < shownStar ? starOn : starOff;
        }
    }
}
