using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The run's score mission at the left edge, under the pause button: the boss's face and the score
/// that brings it. It waits off screen and slides in as each run opens; the boss sends it back.
/// </summary>
public static class RangeMissionBuilder
{
    public const string Name = "Mission";
    public const float W = 250, H = 130;
    /// <summary>Where it waits, just off the left edge.</summary>
    public const float HiddenX = -Screen.CanvasWidth / 2f - W / 2f - 20;
    public const float Y = 700;

    public static Mission Build(Transform r)
    {
        var holder = UiFactory.Node(Name, r, new LayoutBox(HiddenX, Y, W, H));
        UiFactory.Panel("Shadow", holder.transform, new LayoutBox(0, -6, W, H), Color.Hex(0x0B0F18, 0.55f));
        UiFactory.Panel("Back", holder.transform, new LayoutBox(0, 0, W, H), Color.Hex(0x5A2230));
        UiFactory.Picture("Boss", holder.transform, new LayoutBox(-72, 4, 110, 72), BossArt.Robot);
        UiFactory.Label("Heading", holder.transform, new LayoutBox(40, 30, 150, 40), "BOSS AT", 28, TextAnchor.MiddleCenter, Color.Hex(0xFFB3B3), 3);
        var target = UiFactory.Label("Target", holder.transform, new LayoutBox(40, -18, 160, 60), "800", 48, TextAnchor.MiddleCenter, UiFactory.GoldText, 5);
        var glide = holder.AddComponent<MonoMoveTo>();
        glide.posType = PosType.Local;
        glide.speed = 3f;
        var mission = holder.AddComponent<Mission>();
        mission.missionTxt = target;
        mission.moveTo = glide;
        mission.runBoss = BossMode.Run;
        return mission;
    }
}
