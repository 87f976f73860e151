namespace GunWall.Engine;

/// <summary>
/// Web requests of the current world, awaited on the frame loop:
/// <c>var r = await WebRequest.Get(url, this);</c>. See <see cref="WebService"/>.
/// </summary>
public static class WebRequest
{
    public static Task<WebResult> Get(string url, Component? owner = null, TimeSpan? timeout = null, long? maxBytes = null) =>
        WebService.For(World.current).Send(HttpMethod.Get, url, null, owner, timeout, maxBytes);

    /// <summary>POSTs the UTF-8 bytes of <paramref name="body"/> as they are.</summary>
    public static Task<WebResult> Post(string url, string body, Component? owner = null, TimeSpan? timeout = null, long? maxBytes = null) =>
        WebService.For(World.current).Send(HttpMethod.Post, url, body ?? "", owner, timeout, maxBytes);
}
