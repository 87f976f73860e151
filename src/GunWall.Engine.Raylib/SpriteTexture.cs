using Raylib_cs;

namespace GunWall.Engine.Raylib;

/// <summary>What a sprite keeps in its native handle once uploaded: the GPU texture and who owns it.</summary>
internal sealed class SpriteTexture(RaylibRenderer owner, Sprite sprite, Texture2D texture)
{
    public RaylibRenderer owner { get; } = owner;
    public Sprite sprite { get; } = sprite;
    public Texture2D texture { get; } = texture;
}
