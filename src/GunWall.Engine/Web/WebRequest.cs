namespace GunWall.Engine;

/// <summary>
/// Web requests of the current world, awaited on the frame loop:
/// <c>var r = await WebRequest.Get(url, this);</c>. See <see cref="WebService"/>.
/// </summary>
public static class WebRequest
{
    public static Task<WebResult> Get(string url, Component? owner = null, TimeSpan? timeout = null, long? maxBytes = null,
        WebHeader? header = null) =>
        WebService.For(World.current).Send(HttpMethod.Get, url, null, owner, timeout, maxBytes, header);

    /// <summary>POSTs the UTF-8 bytes of <paramref name="body"/> as they are.</summary>
    public static Task<WebResult> Post(string url, string body, Component? owner = null, TimeSpan? timeout = null, long? maxBytes = null,
        WebHeader? header = null) =>
        WebService.For(World.current).Send(HttpMethod.Post, url, body ?? "", owner, timeout, maxBytes, header);

    /// <summary>GETs the body as bytes, within the time limit and the size cap.</summary>
    public static Task<WebResult> GetBytes(string url, Component? owner = null, TimeSpan? timeout = null, long? maxBytes = null) =>
        WebService.For(World.current).Download(url, owner, timeout, maxBytes);

    /// <summary>Downloads a picture and decodes it with the world's decoder; a body that is not a picture is a failure.</summary>
    public static async Task<TextureResult> GetTexture(string url, Component? owner = null, TimeSpan? timeout = null, long? maxBytes = null)
    {
        var world = World.current;
        var r = await WebService.For(world).Download(url, owner, timeout, maxBytes);
        if (!r.isSuccess) return new TextureResult(r, null, r.error);
        var sprite = ImageDecoding.For(world).Decode(r.data, url, out var problem);
        return new TextureResult(r, sprite, sprite == null ? "the answer is not a picture: " + problem : "");
    }
}
