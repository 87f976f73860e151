using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Small building blocks for the scene builders: named nodes, pictures and labels, each placed by a <see cref="Box"/>.</summary>
public static class UiFactory
{
    public static readonly Color TextWhite = Color.white;
    public static readonly Color Outline = Color.Hex(0x141A26, 0.95f);
    public static readonly Color GoldText = Color.Hex(0xFFD23F);

    public static GameObject Node(string name, Transform? parent, LayoutBox box) => Node(World.current, name, parent, box);

    /// <summary>For templates, which build into the world they are given.</summary>
    public static GameObject Node(World world, string name, Transform? parent, LayoutBox box)
    {
        var go = new GameObject(world, name);
        if (parent != null) go.transform.SetParent(parent);
        var rt = (RectTransform)go.transform;
        rt.SetSize(box.w, box.h);
        rt.localPosition = new Vector3(box.x, box.y, 0);
        return go;
    }

    /// <summary>A particle emitter of one sprite; the caller sets how it throws its particles.</summary>
    public static ParticleSystem Emitter(World world, string name, Transform? parent, LayoutBox box, string sprite)
    {
        var fx = Node(world, name, parent, box).AddComponent<ParticleSystem>();
        fx.sprite = world.resources.Load<Sprite>(sprite);
        return fx;
    }

    public static Image Picture(string name, Transform parent, LayoutBox box, string? sprite, Color? tint = null)
    {
        var go = Node(name, parent, box);
        var img = go.AddComponent<Image>();
        img.sprite = sprite == null ? null : Resources.Load<Sprite>(sprite);
        img.color = tint ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A nine-sliced picture: its corners, <paramref name="border"/> units deep, keep their size.</summary>
    public static Image Sliced(string name, Transform parent, LayoutBox box, string sprite, float border, Color? tint = null)
    {
        var img = Picture(name, parent, box, sprite, tint);
        img.type = ImageType.Sliced;
        img.border = new Vector4(border, border, border, border);
        return img;
    }

    /// <summary>A rounded panel that keeps its corners at any size.</summary>
    public static Image Panel(string name, Transform parent, LayoutBox box, Color tint) => Sliced(name, parent, box, "UI/Panel", 28, tint);

    public static Text Label(string name, Transform parent, LayoutBox box, string text, float size,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, float outline = 4f)
    {
        var go = Node(name, parent, box);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? TextWhite;
        t.outline = outline;
        t.outlineColor = Outline;
        return t;
    }

    /// <summary>Makes a picture pressable: it takes the pointer, is the button's face, and clicks when pressed.</summary>
    public static Button Pressable(Image img)
    {
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.normalSprite = img.sprite;
        img.gameObject.AddComponent<ButtonSound>();
        return b;
    }

    public static Button Button(string name, Transform parent, LayoutBox box, string caption, float size)
    {
        var b = Pressable(Sliced(name, parent, box, "UI/Button", 30));
        b.pressedSprite = Resources.Load<Sprite>("UI/ButtonPressed");
        b.disabledSprite = Resources.Load<Sprite>("UI/ButtonDisabled");
        Label("Label", b.transform, new LayoutBox(0, 4, box.w - 20, box.h - 10), caption, size);
        return b;
    }
}
