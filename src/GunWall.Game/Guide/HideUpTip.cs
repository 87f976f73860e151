using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Hides the press hint when its timer runs out, and at start.</summary>
public sealed class HideUpTip : Component, ITimeCountAction
{
    public GameObject? ui;

    protected override void Start() => Active();

    public void Active() => ui?.SetActive(false);
}
