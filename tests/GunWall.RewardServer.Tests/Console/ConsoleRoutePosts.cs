using System.Text;
using GunWall.RewardServer.Admin;
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Console;

/// <summary>The console's posts as its script sends them (JSON with the admin header), or without the header.</summary>
internal static class ConsoleRoutePosts
{
    public static Task<HttpResponseMessage> SendAsync(RunningRewardServer s, string path, string body, bool adminHeader = true, string? origin = null, string contentType = "application/json")
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, contentType) };
        if (adminHeader) request.Headers.Add(AdminRequestFilter.RequestHeader, "1");
        if (origin != null) request.Headers.Add("Origin", origin);
        return s.Http.SendAsync(request);
    }
}
