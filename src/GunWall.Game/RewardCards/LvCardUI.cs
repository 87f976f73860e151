using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The card slots along the experience bar: each slot's first child is its light, its second its button.</summary>
public sealed class LvCardUI : Component
{
    public Sprite? normals;
    public Sprite? overed;
    public RectTransform? process;
    public GameObject[] cardUIs = [];
    public Button[] cardBtn = [];
    public GameObject[] lights = [];

    /// <summary>Collects the buttons and lights from the slots.</summary>
    public void Collect()
    {
        cardBtn = new Button[cardUIs.Length];
        lights = new GameObject[cardUIs.Length];
        for (var i = 0; i < cardUIs.Length; i++)
        {
            var t = cardUIs[i].transform;
            lights[i] = t.GetChild(0).gameObject;
            cardBtn[i] = t.GetChild(1).gameObject.GetComponent<Button>()!;
        }
    }
}
