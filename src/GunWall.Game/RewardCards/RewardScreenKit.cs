using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The reward SDK's screens in the game's dialog look: a dimmed backdrop, a framed panel, the red
/// title ribbon, round close buttons and white text fields with a caret.
/// </summary>
public static class RewardScreenKit
{
    public static readonly Color FieldText = Color.Hex(0x1F2740);
    public static readonly Color Hint = Color.Hex(0x8A93A8);
    /// <summary>Cash amounts: green with the banknote, where gold is yellow with its coin.</summary>
    public static readonly Color CashText = Color.Hex(0x7CFF6B);
    /// <summary>Cash amounts on light ground.</summary>
    public static readonly Color CashDark = Color.Hex(0x1E8C3A);

    /// <summary>The full-screen root with the dim; the caller adds its dialog component.</summary>
    public static GameObject Root(string name, Transform parent)
    {
        var root = UiFactory.Node(name, parent, LayoutBox.FullScreen);
        var dim = UiFactory.Picture("Dim", root.transform, LayoutBox.FullScreen, "UI/White", Color.Hex(0x06080E, 0.7f));
        dim.raycastTarget = true;
        return root;
    }

    public static Image Frame(Transform parent, LayoutBox box)
    {
        var face = UiFactory.Sliced("Frame", parent, box, "UI/DialogFrame", 48);
        face.raycastTarget = true;
        return face;
    }

    public static Text Ribbon(Transform parent, float top, float width, string text)
    {
        var ribbon = UiFactory.Picture("Title", parent, new LayoutBox(0, top - DialogKit.RibbonDrop, width, DialogKit.RibbonHeight), "UI/Ribbon");
        ribbon.type = ImageType.Sliced;
        ribbon.border = new Vector4(110, 0, 110, 0);
        return UiFactory.Label("Text", ribbon.transform, DialogKit.RibbonText(width), text, 58, outline: 5);
    }

    public static Button CloseButton(string name, Transform parent, float x, float y) =>
        UiFactory.Pressable(UiFactory.Picture(name, parent, LayoutBox.Square(x, y, DialogKit.CloseSize), "UI/Close"));

    public static Button Coloured(string name, Transform parent, LayoutBox box, string sprite, string caption, float size = 52)
    {
        var b = DialogKit.ColourButton(name, parent, box, sprite);
        UiFactory.Label("Label", b.transform, new LayoutBox(0, 4, box.w - 30, box.h - 16), caption, size, outline: 5);
        return b;
    }

    public static Text Dark(string name, Transform parent, LayoutBox box, string text, float size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UiFactory.Label(name, parent, box, text, size, align, DialogKit.DarkText, outline: 0);
        t.wrap = true;
        return t;
    }

    /// <summary>A white rounded text field: the label above it, the text left-aligned and clipped, the caret drawn over it.</summary>
    public static InputField Field(string name, Transform parent, LayoutBox box, string caption, string hint)
    {
        Dark(name + "Caption", parent, new LayoutBox(box.x, box.y + box.h / 2 + 36, box.w, 56), caption, 40, TextAnchor.MiddleLeft);
        var back = UiFactory.Sliced(name, parent, box, "UI/Panel", 28, Color.white);
        back.raycastTarget = true;
        var field = back.gameObject.AddComponent<InputField>();
        var view = UiFactory.Node("Viewport", back.transform, new LayoutBox(0, 0, box.w - 48, box.h - 20));
        view.AddComponent<RectMask2D>();
        var caret = view.AddComponent<InputCaret>();
        caret.field = field;
        caret.caretColor = Color.Hex(0x2F6BFF);
        var inner = new LayoutBox(0, 0, box.w - 48, box.h - 20);
        var placeholder = UiFactory.Label("Placeholder", view.transform, inner, hint, 42, TextAnchor.MiddleLeft, Hint, outline: 0);
        placeholder.bold = false;
        var text = UiFactory.Label("Text", view.transform, inner, "", 42, TextAnchor.MiddleLeft, FieldText, outline: 0);
        text.bold = false;
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }
}
