using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The best score on the HUD.</summary>
public sealed class MaxScoreUI : Component
{
    public Text? txt;

    protected override void Update() => RangeLabel.Set(txt, "BEST ", ShootScore.max);
}
