using System.Reflection;
using GunWall.Engine;

namespace TallisSDK;

/// <summary>
/// Hands the two organic answers to the reward SDK, found by its type name among the loaded
/// assemblies, so this layer never depends on it. A missing type or member wires nothing.
/// </summary>
public sealed class DeepLinkForSDK : Component
{
    public const string RewardSdkType = "Zentaro.Sdk.Gift.RewardGiftSDK";

    /// <summary>The type looked for; tests point it elsewhere.</summary>
    public string typeName = RewardSdkType;

    public PropertyInfo? IsNatural;
    public FieldInfo? fbDeepLinkCallBack;

    public bool wired { get; private set; }

    protected override void Awake()
    {
        var type = Find(typeName);
        if (type == null)
        {
            Log.Info($"deep link: {typeName} is not part of the program; the organic answer goes nowhere");
            return;
        }
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        IsNatural = type.GetProperty("IsNatural", flags);
        fbDeepLinkCallBack = type.GetField("fbDeepLinkCallBack", flags);
        if (IsNatural is not { CanWrite: true } || IsNatural.PropertyType != typeof(bool)
            || fbDeepLinkCallBack == null || fbDeepLinkCallBack.FieldType != typeof(bool) || fbDeepLinkCallBack.IsInitOnly)
        {
            Log.Info($"deep link: {typeName} lacks a static bool IsNatural or fbDeepLinkCallBack; the organic answer goes nowhere");
            IsNatural = null;
            fbDeepLinkCallBack = null;
            return;
        }
        var af = GetComponent<AFDeepLink>() ?? gameObject.AddComponent<AFDeepLink>();
        af.OnNatural += SetNatural;
        var fb = GetComponent<FBDeepLink>() ?? gameObject.AddComponent<FBDeepLink>();
        fb.OnNatural += natural =>
        {
            fbDeepLinkCallBack!.SetValue(null, true);
            SetNatural(natural);
        };
        wired = true;
    }

    private void SetNatural(bool natural) => IsNatural!.SetValue(null, natural);

    private static Type? Find(string name)
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var t = asm.GetType(name, throwOnError: false);
            if (t != null) return t;
        }
        return null;
    }
}
