using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The scene's shared motion curves (the defaults, until a scene wants its own).</summary>
public static class CurvesBuilder
{
    public static AnimCurves Build(World world) => new GameObject(world, "AnimCurves").AddComponent<AnimCurves>();
}
