using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>
/// The links this install was given. The link of the very first launch is kept as the deferred
/// link (what a store hands a fresh install); later links are only the launch link.
/// </summary>
public static class DeepLinkStore
{
    public const string Section = "attribution";
    public const string LaunchKey = "deepLink";
    public const string FirstLaunchKey = "DeepLink.firstLaunch";
    public const string DeferredKey = "DeepLink.deferred";

    /// <summary>Only a link that passed <see cref="DeepLink.IsLink"/> is ever kept.</summary>
    public static readonly PrefRule[] saveRules =
    [
        PrefRule.Flag(FirstLaunchKey),
        PrefRule.Text(DeferredKey, "a gunwall:// link", DeepLink.IsLink),
    ];

    /// <summary>The link this launch came with (a setting the command line fills), or "".</summary>
    public static string Launch(World world)
    {
        var link = world.settings.Get(Section, LaunchKey);
        return DeepLink.IsLink(link) ? link : "";
    }

    /// <summary>
    /// A link handed to the running game (a second start passed it on): it becomes this launch's
    /// link, as if the game had been started with it. A link that is not acceptable changes nothing.
    /// </summary>
    public static bool Open(World world, string link)
    {
        var problem = DeepLink.Problem(link);
        if (problem != null)
        {
            Log.Warning("deep link refused: " + problem);
            return false;
        }
        world.settings.Set(Section, LaunchKey, link);
        Log.Info("deep link opened: " + link);
        return true;
    }

    /// <summary>Marks the first launch once, keeping its link; returns the deferred link of the install.</summary>
    public static string Deferred(World world)
    {
        if (!Prefs.HasKey(FirstLaunchKey))
        {
            Prefs.SetInt(FirstLaunchKey, 1);
            var link = Launch(world);
            if (link.Length > 0) Prefs.SetString(DeferredKey, link);
        }
        return Prefs.GetString(DeferredKey, "");
    }
}
