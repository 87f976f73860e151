namespace TallisSDK;

/// <summary>The common base of every service the registry hands out.</summary>
public interface IAPI
{
}
