using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The gallery itself: panelled back wall, lamps, the lane's rail and backboard, the counter and the floor.</summary>
public static class RangeSceneryBuilder
{
    public static void Build(Transform r)
    {
        var wall = UiFactory.Picture("BackWall", r, new LayoutBox(0, 0, Screen.CanvasWidth, Screen.CanvasHeight), RangeArt.Wall);
        wall.raycastTarget = false;
        // lamps in a row under the ceiling, each with a soft pool of light
        for (var i = 0; i < 4; i++)
        {
            var x = -405 + i * 270;
            UiFactory.Picture("Glow" + i, r, new LayoutBox(x, 600, 420, 420), "Effects/Spark", Color.Hex(0xFFE7A8, 0.22f));
            UiFactory.Picture("Lamp" + i, r, new LayoutBox(x, 700, 120, 34), "UI/Panel", Color.Hex(0x2B2F3A));
        }
        UiFactory.Panel("Ceiling", r, new LayoutBox(0, 850, 1100, 240), Color.Hex(0x1E2230));

        // the lane: a dark backboard with hazard stripes, the rail the targets hang from
        UiFactory.Picture("Backboard", r, new LayoutBox(0, RangeBuilder.LaneY - 10, Screen.CanvasWidth, 520), "UI/White", Color.Hex(0x2E2A33));
        UiFactory.Picture("Shade", r, new LayoutBox(0, RangeBuilder.LaneY + 235, Screen.CanvasWidth, 30), "UI/White", Color.Hex(0x000000, 0.3f));
        for (var i = 0; i < 14; i++)
        {
            var stripe = UiFactory.Picture("Hazard" + i, r, new LayoutBox(-520 + i * 80, RangeBuilder.LaneY - 262, 40, 26), "UI/White", Color.Hex(0xFFC629));
            stripe.transform.localEulerAngles = new Vector3(0, 0, 30);
        }
        UiFactory.Picture("Rail", r, new LayoutBox(0, RangeBuilder.LaneY + 215, Screen.CanvasWidth + 20, 40), RangeArt.Rail);

        // the counter the player stands at, and the floor below it
        UiFactory.Picture("Floor", r, new LayoutBox(0, -700, Screen.CanvasWidth, 600), "UI/White", Color.Hex(0x1A1E29));
        UiFactory.Panel("Counter", r, new LayoutBox(0, -320, 1120, 120), Color.Hex(0x8A5A3C));
        UiFactory.Picture("CounterTop", r, new LayoutBox(0, -272, 1100, 18), "UI/White", Color.Hex(0xC08A5A));
        UiFactory.Picture("CounterShadow", r, new LayoutBox(0, -392, 1100, 24), "UI/White", Color.Hex(0x000000, 0.35f));
    }
}
