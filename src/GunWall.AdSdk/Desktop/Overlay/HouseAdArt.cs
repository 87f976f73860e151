namespace TallisSDK.Desktop.Overlay;

/// <summary>Which picture a house advert draws in its hero spot.</summary>
public enum HouseAdArt { Balloons, Coins, Crates }
