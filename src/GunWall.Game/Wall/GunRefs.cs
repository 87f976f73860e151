using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Per-gun references that full fire reaches for.</summary>
public sealed class GunRefs : Component
{
    public Component? goldTexts;
    public Component? demageUI;
    public GunUI? gunUI;
}
