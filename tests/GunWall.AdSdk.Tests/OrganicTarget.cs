namespace TallisSDK.Tests;

/// <summary>Stands in for the reward SDK's two static members the hand-off writes by name.</summary>
public static class OrganicTarget
{
    public static bool IsNatural { get; set; }
    public static bool fbDeepLinkCallBack;
    public static int writes;

    public static void Reset()
    {
        IsNatural = false;
        fbDeepLinkCallBack = false;
        writes = 0;
    }
}
