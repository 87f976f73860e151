namespace GunWall.Engine;

/// <summary>A picture download: the web answer, and the picture when the body decoded as one.</summary>
public sealed record TextureResult(WebResult web, Sprite? texture, string error)
{
    public bool isSuccess => texture != null;
}
