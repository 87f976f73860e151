using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The sign-in side button: a calendar page for today, its card glowing until claimed, ticked off
/// after. Also the toast line that answers a second tap, when the scene has none yet.
/// </summary>
public static class SignInBuilder
{
    public const string Name = "SignIn";
    public const float X = Screen.CanvasWidth / 2f - 74;
    public const float Y = 420;
    private const float Size = 132;

    public static SignIn Build(Transform canvas)
    {
        var root = UiFactory.Node(Name, canvas, new Box(X, Y, Size, Size + 40));
        var sign = root.AddComponent<SignIn>();
        var look = sign.maxDay;
        sign.changes = new Sprite?[look];
        sign.notChange = new Sprite?[look];
        for (var d = 0; d < look; d++)
        {
            sign.changes[d] = Resources.Load<Sprite>(RewardArt.PageName(d % RewardArt.PageLooks));
            sign.notChange[d] = Resources.Load<Sprite>(RewardArt.DoneName(d % RewardArt.PageLooks));
        }

        var img = UiFactory.Picture("Button", root.transform, Box.Square(0, 20, Size), RewardArt.PageName(0));
        var b = UiFactory.Pressable(img);
        img.gameObject.AddComponent<ButttonScale>();
        sign.signBtn = b;
        sign.dayTxt = UiFactory.Label("Day", img.transform, new Box(0, -Size / 2 - 6, Size + 40, 46), "DAY 1", 34, outline: 5);
        // hidden until the card layer says it is ready
        img.gameObject.SetActive(false);

        if (!MonoToast.exists) BuildToast(canvas);
        return sign;
    }

    private static void BuildToast(Transform canvas)
    {
        var node = UiFactory.Node("Toast", canvas, new Box(0, -360, 700, 110));
        var toast = node.AddComponent<MonoToast>();
        toast.bg = UiFactory.Panel("Back", node.transform, new Box(0, 0, 700, 110), Color.Hex(0x141A26, 0.88f));
        toast.text = UiFactory.Label("Text", node.transform, new Box(0, 0, 660, 90), "", 44);
        toast.Active(false);
    }
}
