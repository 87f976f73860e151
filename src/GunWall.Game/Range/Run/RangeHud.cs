namespace GunWall.Game;

/// <summary>What the range's builder needs back from the HUD it built.</summary>
public sealed record RangeHud(CountDown clock, ReloadUI reload, BulletTex bullets);
