using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The run score on the HUD.</summary>
public sealed class ScoreUI : Component
{
    public Text? txt;

    protected override void Update() => RangeLabel.Set(txt, default, ShootScore.value);
}
