using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The "addgold" pop-up: a bold outlined "+$…" that kicks upwards and then shrinks away.</summary>
public static class GoldPopupTemplate
{
    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(AddGoldTexts.TemplatePath, Build);

    private static GameObject Build(World world)
    {
        var root = new GameObject(world, "AddGold");
        ((RectTransform)root.transform).SetSize(260, 48);
        var text = root.AddComponent<Text>();
        text.fontSize = 34;
        text.bold = true;
        text.outline = 4;
        text.outlineColor = UiFactory.Outline;
        text.alignment = TextAnchor.MiddleCenter;
        var mover = root.AddComponent<Mover>();
        mover.applyX = false;
        mover.applyY = true;
        // a short kick: a gun's texts stack a row apart, and a fresh one kicks up towards the older ones
        mover.offset = 24;
        mover.speed = 1.4f;
        var hide = root.AddComponent<ScaleHide>();
        hide.speed = 3f;
        root.AddComponent<GoldPopText>();
        return root;
    }
}
