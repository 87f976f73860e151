namespace GunWall.Engine;

/// <summary>Turns image file bytes into a picture; null with a reason when they are not one.</summary>
public interface IImageDecoder
{
    Sprite? Decode(byte[] data, string name, out string? problem);
}
