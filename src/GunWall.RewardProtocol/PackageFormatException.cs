namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>A package that is not Base64, too short, cut off, or not text under this key.</summary>
public sealed class PackageFormatException : Exception
{
    public PackageFormatException(string message) : base(message) { }
    public PackageFormatException(string message, Exception inner) : base(message, inner) { }
}
