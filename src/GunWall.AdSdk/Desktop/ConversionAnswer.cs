namespace TallisSDK.Desktop;

/// <summary>What the desktop attribution stand-in answers (setting attribution.conversion).</summary>
public enum ConversionAnswer
{
    Organic,
    NonOrganic,
    Fail,
    None,
}
