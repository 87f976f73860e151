/*
 * Turns encoded bytes into an RGBA sprite: the leading bytes pick the format, raylib decodes into
 * native memory, and the pixels are copied out before that memory is freed; bytes it rejects give
 * null with the reason in problem.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>Decodes PNG and JPEG bytes on the CPU with raylib; needs no window.</summary>
public sealed unsafe class RaylibImageDecoder : IImageDecoder
{
    public Sprite? Decode(byte[] data, string name, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(data);
        problem = null;
        // The extension tells raylib which decoder to use; FF D8 FF needs a fourth byte after it,
        // so three bytes alone give null.
        var kind = PngCodec.LooksLikePng(data) ? ".png" : data.Length > 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF ? ".jpg" : null;
        if (kind == null)
        {
            problem = "neither PNG nor JPEG";
            return null;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = RL.LoadImageFromMemory(kind, data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Width > PngCodec.MaxSide || image.Height > PngCodec.MaxSide)
        {
            // This exit comes before the try, so an oversized image must be freed here.
            if (image.Data != null) RL.UnloadImage(image);
            problem = "it does not decode";
            return null;
        }
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null)
            {
                problem = "it cannot be converted to RGBA";
                return null;
            }
            // Four bytes a pixel: 2 x 3 gives 24.
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Sprite(name, image.Width, image.Height, bytes);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
