using GunWall.Engine;

namespace TallisSDK.Desktop.Overlay;

/// <summary>
/// One of the studio's other games as the house advert shows it. The games are not out yet, so the
/// advert says what they are about and that they are coming, and claims no ratings, players or prices.
/// </summary>
public sealed record HouseAd(string title, string tagline, string[] lines, HouseAdArt art, Color accent)
{
    public const string Footer = "Coming soon from the makers of GunWall";
    public const string Clicked = "Not out yet — this one is still in the making";

    /// <summary>The studio's games in the order the adverts take turns with.</summary>
    public static readonly HouseAd[] all =
    [
        new("BALLOON BAY", "Pop the sky over the harbour!",
            ["✓  Pop chains of one colour at once", "✓  Aim your darts around the gulls", "✓  Short levels for any break"],
            HouseAdArt.Balloons, Color.Hex(0xFF6FA8)),
        new("COIN CASCADE", "Drop coins, stack them sky-high!",
            ["✓  Time each drop to keep it standing", "✓  Wobbly towers, big finishes", "✓  One finger is all it takes"],
            HouseAdArt.Coins, Color.Hex(0xFFD23F)),
        new("HARBOUR BLOCKS", "Slide the crates, clear the dock!",
            ["✓  A calm puzzle of sliding crates", "✓  Every dock can be cleared", "✓  No timer, think it through"],
            HouseAdArt.Crates, Color.Hex(0x5FD3FF)),
    ];

    /// <summary>The advert for the n-th show (counting from 1): the games take turns, no random draw.</summary>
    public static HouseAd ForShow(int n) => all[((n - 1) % all.Length + all.Length) % all.Length];
}
