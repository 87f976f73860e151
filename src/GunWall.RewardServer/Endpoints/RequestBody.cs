using System.Text;

namespace GunWall.RewardServer.Endpoints;

/// <summary>Reads a request body as text, up to a size no honest package comes near.</summary>
public static class RequestBody
{
    public const int MaxBytes = 64 * 1024;
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The body text, or null when it is too large, not UTF-8, or its framing is broken.</summary>
    public static async Task<string?> ReadAsync(HttpRequest request, CancellationToken ct)
    {
        if (request.ContentLength > MaxBytes) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        try
        {
            int n;
            while ((n = await request.Body.ReadAsync(chunk, ct)) > 0)
            {
                if (buffer.Length + n > MaxBytes) return null;
                buffer.Write(chunk, 0, n);
            }
        }
        catch (Exception e) when (e is BadHttpRequestException or IOException)
        {
            // a bad chunk size or a body cut short is the client's fault: a bad request, not a server error
            return null;
        }
        try
        {
            return Strict.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
