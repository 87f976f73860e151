namespace GunWall.Game;

/// <summary>Where the boss mode stands in a run.</summary>
public enum BossPhase
{
    /// <summary>No boss in this run (yet), or the run is closed.</summary>
    Idle,
    /// <summary>The announcement is up and the clock waits at 9 s while the target leaves.</summary>
    Announced,
    /// <summary>The boss comes in.</summary>
    Entering,
    /// <summary>Nine seconds of unlimited fire at the boxes.</summary>
    Running,
    /// <summary>The boss's clock has run out; the result panel has the run.</summary>
    Over,
}
