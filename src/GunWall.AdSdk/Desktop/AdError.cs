namespace TallisSDK.Desktop;

/// <summary>Why the network could not load or show an advert: a numeric code and a text.</summary>
public sealed record AdError(int code, string description)
{
    public const int NotInitialised = 508;
    public const int NoFill = 509;
    public const int NothingToShow = 520;
    public const int AlreadyShowing = 526;

    public override string ToString() => $"{code} {description}";
}
