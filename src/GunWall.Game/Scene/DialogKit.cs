using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Parts shared by the centred dialogs: a dimmed backdrop that takes every press, a framed panel that
/// pops in, a red title ribbon, a round close button, coloured buttons and the advert mark.
/// Controls are direct children of the dialog, so scripts reach them as "Dialog/Control".
/// </summary>
public static class DialogKit
{
    public static readonly Color DarkText = Color.Hex(0x2B3350);
    public static readonly Color GreenText = Color.Hex(0x7CFF6B);
    public const float RibbonHeight = 150;
    /// <summary>How far the ribbon's centre hangs below the frame's top edge.</summary>
    public const float RibbonDrop = 4;
    public const float CloseSize = 110;
    /// <summary>How far the close button's centre sits inside the frame's top-right corner.</summary>
    public const float CloseInset = 40;

    /// <summary>The dialog object, active, with its backdrop and frame; the caller hides it when it should start closed.</summary>
    public static AnimDialog Dialog(string name, Transform parent, LayoutBox frame)
    {
        var root = UiFactory.Node(name, parent, frame);
        root.AddComponent<CanvasGroup>();
        // on the screen's centre, and oversized, so the backdrop still covers the screen while the pop scales it down
        var dim = UiFactory.Picture("Dim", root.transform, new LayoutBox(0 - frame.x, 0 - frame.y, Screen.CanvasWidth * 2.4f, Screen.CanvasHeight * 2.4f),
            "UI/White", Color.Hex(0x06080E, 0.66f));
        dim.raycastTarget = true;
        var face = UiFactory.Sliced("Frame", root.transform, frame with { x = 0, y = 0 }, "UI/DialogFrame", 48);
        face.raycastTarget = true;

        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimationClip("showAnim", 0.28f)
        {
            scale = new AnimationCurve(new Keyframe(0, 0.7f), new Keyframe(0.16f, 1.06f), new Keyframe(0.28f, 1f)),
            alpha = new AnimationCurve(new Keyframe(0, 0f), new Keyframe(0.12f, 1f), new Keyframe(0.28f, 1f)),
        });
        var dialog = root.AddComponent<AnimDialog>();
        dialog.showed = animator;
        dialog.frame = (RectTransform)face.transform;
        return dialog;
    }

    /// <summary>The title ribbon across the dialog's top edge; returns its label.</summary>
    public static Text Ribbon(AnimDialog dialog, float width, string text, float size = 60)
    {
        var top = ((RectTransform)dialog.transform).sizeDelta.Y / 2;
        var ribbon = UiFactory.Picture("Title", dialog.transform, new LayoutBox(0, top - RibbonDrop, width, RibbonHeight), "UI/Ribbon");
        ribbon.type = ImageType.Sliced;
        ribbon.border = new System.Numerics.Vector4(110, 0, 110, 0);
        return UiFactory.Label("Text", ribbon.transform, RibbonText(width), text, size, outline: 5);
    }

    /// <summary>Where a ribbon's title stands: a little above the middle, clear of the ribbon's tails.</summary>
    public static LayoutBox RibbonText(float ribbonWidth) => new(0, 12, ribbonWidth - 200, 90);

    /// <summary>The round close button at the frame's top-right corner; it becomes the dialog's close.</summary>
    public static Button Close(AnimDialog dialog)
    {
        var size = ((RectTransform)dialog.transform).sizeDelta;
        var corner = LayoutBox.Square(size.X / 2 - CloseInset, size.Y / 2 - CloseInset, CloseSize);
        var b = UiFactory.Pressable(UiFactory.Picture("Close", dialog.transform, corner, "UI/Close"));
        dialog.close = b;
        return b;
    }

    /// <summary>A nine-sliced coloured button for the caller to fill; pressed it darkens and shrinks.</summary>
    public static Button ColourButton(string name, Transform parent, LayoutBox box, string sprite, string? disabledSprite = "UI/ButtonDisabled")
    {
        var b = UiFactory.Pressable(UiFactory.Sliced(name, parent, box, sprite, 34));
        b.disabledSprite = disabledSprite == null ? null : Resources.Load<Sprite>(disabledSprite);
        return b;
    }

    /// <summary>The film-camera mark that says "an advert pays for this".</summary>
    public static Image AdMark(Transform parent, float x, float y, float scale = 1f) =>
        UiFactory.Picture("AdMark", parent, new LayoutBox(x, y, 84 * scale, 60 * scale), "UI/AdIcon");

    /// <summary>Slowly turning sun rays behind a reward picture.</summary>
    public static Image Rays(Transform parent, LayoutBox box)
    {
        var rays = UiFactory.Picture("Rays", parent, box, "UI/Rays");
        var spin = rays.gameObject.AddComponent<Animator>();
        spin.AddState(new AnimationClip("spin", 12f, loop: true)
        {
            rotationZ = AnimationCurve.Linear(0, 0, 12f, -360f),
        });
        spin.defaultState = "spin";
        return rays;
    }
}
