using System.Numerics;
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

    /// <summary>The dialog object, active, with its backdrop and frame; the caller hides it when it should start closed.</summary>
    public static AnimDialog Dialog(string name, Transform parent, float w, float h, float y = 0)
    {
        var root = UiFactory.Node(name, parent, 0, y, w, h);
        root.AddComponent<CanvasGroup>();
        // oversized, so the backdrop still covers the screen while the pop scales it down
        var dim = UiFactory.Picture("Dim", root.transform, 0, -y, Screen.CanvasWidth * 2.4f, Screen.CanvasHeight * 2.4f, "UI/White", Color.Hex(0x06080E, 0.66f));
        dim.raycastTarget = true;
        var frame = UiFactory.Picture("Frame", root.transform, 0, 0, w, h, "UI/DialogFrame");
        frame.type = ImageType.Sliced;
        frame.border = new Vector4(48, 48, 48, 48);
        frame.raycastTarget = true;

        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimationClip("showAnim", 0.28f)
        {
            scale = new AnimationCurve(new Keyframe(0, 0.7f), new Keyframe(0.16f, 1.06f), new Keyframe(0.28f, 1f)),
            alpha = new AnimationCurve(new Keyframe(0, 0f), new Keyframe(0.12f, 1f), new Keyframe(0.28f, 1f)),
        });
        var dialog = root.AddComponent<AnimDialog>();
        dialog.showed = animator;
        return dialog;
    }

    /// <summary>The title ribbon across the dialog's top edge; returns its label.</summary>
    public static Text Ribbon(Transform dialog, float w, float y, string text, float size = 60)
    {
        var ribbon = UiFactory.Picture("Title", dialog, 0, y, w, 150, "UI/Ribbon");
        ribbon.type = ImageType.Sliced;
        ribbon.border = new Vector4(110, 0, 110, 0);
        return UiFactory.Label("Text", ribbon.transform, 0, 12, w - 200, 90, text, size, TextAnchor.MiddleCenter, null, 5);
    }

    /// <summary>The round close button at the frame's top-right corner; it becomes the dialog's close.</summary>
    public static Button Close(AnimDialog dialog, float x, float y)
    {
        var img = UiFactory.Picture("Close", dialog.transform, x, y, 110, 110, "UI/Close");
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.normalSprite = img.sprite;
        dialog.close = b;
        return b;
    }

    /// <summary>A nine-sliced coloured button with a caption; pressed it darkens and shrinks.</summary>
    public static Button ColourButton(string name, Transform parent, float x, float y, float w, float h, string sprite,
        string caption, float size, string? disabledSprite = "UI/ButtonDisabled")
    {
        var img = UiFactory.Picture(name, parent, x, y, w, h, sprite);
        img.type = ImageType.Sliced;
        img.border = new Vector4(34, 34, 34, 34);
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.normalSprite = img.sprite;
        b.disabledSprite = disabledSprite == null ? null : Resources.Load<Sprite>(disabledSprite);
        if (caption.Length > 0) UiFactory.Label("Label", img.transform, 0, 6, w - 30, h - 20, caption, size, TextAnchor.MiddleCenter, null, 5);
        return b;
    }

    /// <summary>The film-camera mark that says "an advert pays for this".</summary>
    public static Image AdMark(Transform parent, float x, float y, float scale = 1f) =>
        UiFactory.Picture("AdMark", parent, x, y, 84 * scale, 60 * scale, "UI/AdIcon");

    /// <summary>Slowly turning sun rays behind a reward picture.</summary>
    public static Image Rays(Transform parent, float x, float y, float size)
    {
        var rays = UiFactory.Picture("Rays", parent, x, y, size, size, "UI/Rays");
        var spin = rays.gameObject.AddComponent<Animator>();
        spin.AddState(new AnimationClip("spin", 12f, loop: true)
        {
            rotationZ = AnimationCurve.Linear(0, 0, 12f, -360f),
        });
        spin.defaultState = "spin";
        return rays;
    }
}
