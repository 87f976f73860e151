/*
 * Wires the sibling button's click to the pause panel, reading the field at click time.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The range's pause button.</summary>
public sealed class StopBtn : Component
{
    public ShootStopUI? ui;

    protected override void Start()
    {
        GetComponent<Button>()?.onClick.AddListener(() => ui?.Show());
    }
}
