using Raylib_cs;

namespace GunWall.Engine.Raylib;

/// <summary>
/// What a sprite keeps in its native handle once uploaded: the texture it is drawn from, where on
/// it the picture starts (an atlas page holds many), and who owns it. A picture first seen in a
/// frame is drawn from a texture of its own until the next frame moves it onto a page.
/// </summary>
internal sealed class SpriteTexture(RaylibRenderer owner, Sprite sprite, Texture2D texture)
{
    public RaylibRenderer owner { get; } = owner;
    public Sprite sprite { get; } = sprite;
    public Texture2D texture { get; set; } = texture;
    public int x { get; set; }
    public int y { get; set; }
    /// <summary>Whether <see cref="texture"/> is an atlas page (shared; not this picture's to free).</summary>
    public bool onPage { get; set; }
}
