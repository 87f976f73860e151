using System.Globalization;
using System.Text.RegularExpressions;

namespace GunWall.RewardServer.Endpoints;

/// <summary>
/// "/{userid}/picture?width=..&amp;height=..": the profile picture route the game's ranking list
/// downloads avatars from. Only ids of the social network's shape are answered.
/// </summary>
public static partial class AvatarApi
{
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex UserId();

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/{userid}/picture", (string userid, string? width, string? height) =>
        {
            if (!UserId().IsMatch(userid)) return Results.NotFound();
            var side = Math.Max(Side(width), Side(height));
            return Results.Bytes(AvatarPicture.Png(userid, side), "image/png");
        });
    }

    private static int Side(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? Math.Clamp(v, 16, AvatarPicture.MaxSide) : 200;
}
