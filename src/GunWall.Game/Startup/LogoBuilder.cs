using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The start logo, over everything for its half second. It lets the pointer through: a player
/// (or a script) that taps straight away reaches the wall underneath.
/// </summary>
public static class LogoBuilder
{
    public const string Name = "Logo";

    public static GameObject Build(World world)
    {
        var logo = UiFactory.Node(Name, null, LayoutBox.FullScreen);
        var back = logo.AddComponent<Image>();
        back.color = Color.Hex(0x16203A);
        back.raycastTarget = false;

        var emblem = UiFactory.Picture("Emblem", logo.transform, LayoutBox.Square(0, 170, 420), LogoArt.Emblem);
        var pop = emblem.gameObject.AddComponent<Animator>();
        pop.AddState(new AnimationClip("show", 0.3f)
        {
            scale = new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(0.2f, 1.06f), new Keyframe(0.3f, 1f)),
        });
        pop.defaultState = "show";

        var title = UiFactory.Label("Title", logo.transform, new LayoutBox(0, -130, 1000, 170), "GUN WALL", size: 150, color: UiFactory.GoldText, outline: 10);
        title.bold = true;
        UiFactory.Label("Tagline", logo.transform, new LayoutBox(0, -250, 1000, 70), "tap, shoot, get rich", size: 52, color: Color.Hex(0xC9D3F2));

        logo.AddComponent<LogoAnim>();
        return logo;
    }
}
