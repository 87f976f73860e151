using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Small building blocks for the scene builders: named nodes, pictures and labels.</summary>
public static class UiFactory
{
    public static readonly Color TextWhite = Color.white;
    public static readonly Color Outline = Color.Hex(0x141A26, 0.95f);
    public static readonly Color GoldText = Color.Hex(0xFFD23F);

    public static GameObject Node(string name, Transform? parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent);
        var rt = (RectTransform)go.transform;
        rt.SetSize(w, h);
        rt.localPosition = new Vector3(x, y, 0);
        return go;
    }

    public static Image Picture(string name, Transform parent, float x, float y, float w, float h, string? sprite, Color? tint = null)
    {
        var go = Node(name, parent, x, y, w, h);
        var img = go.AddComponent<Image>();
        img.sprite = sprite == null ? null : Resources.Load<Sprite>(sprite);
        img.color = tint ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A rounded panel that keeps its corners at any size.</summary>
    public static Image Panel(string name, Transform parent, float x, float y, float w, float h, Color tint)
    {
        var img = Picture(name, parent, x, y, w, h, "UI/Panel", tint);
        img.type = ImageType.Sliced;
        img.border = new Vector4(28, 28, 28, 28);
        return img;
    }

    public static Text Label(string name, Transform parent, float x, float y, float w, float h, string text, float size,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, float outline = 4f)
    {
        var go = Node(name, parent, x, y, w, h);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? TextWhite;
        t.outline = outline;
        t.outlineColor = Outline;
        return t;
    }

    public static Button Button(string name, Transform parent, float x, float y, float w, float h, string caption, float size)
    {
        var img = Picture(name, parent, x, y, w, h, "UI/Button");
        img.type = ImageType.Sliced;
        img.border = new Vector4(30, 30, 30, 30);
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.normalSprite = img.sprite;
        b.pressedSprite = Resources.Load<Sprite>("UI/ButtonPressed");
        b.disabledSprite = Resources.Load<Sprite>("UI/ButtonDisabled");
        Label("Label", img.transform, 0, 4, w - 20, h - 10, caption, size);
        return b;
    }
}
