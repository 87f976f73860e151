/*
 * Checks the static service registry and the components that fill it. The first three tests call
 * the registry directly with a private recording sink; the rest build an ad world and look at
 * which services its components registered, and when. Registrations outlive a test, so the direct
 * tests reset the registry before they provide anything. Ad services are expected as soon as the
 * world is built, analytics only after a frame has run.
 */
using GunWall.Engine;

namespace TallisSDK.Tests;

public class RegistryTests
{
    private sealed class Sink : IAnalyzeEvent
    {
        public readonly List<string> names = new();
        public void SetEvent(string key) => names.Add(key);
        public void SetEvent(string key, Dictionary<string, string> value) => names.Add(key);
    }

    [Fact]
    public void A_class_type_is_refused_with_the_registry_message_and_nothing_is_registered()
    {
        APIProvider.Reset();
        // The type argument is inferred as Sink, a class, although the object implements
        // IAnalyzeEvent; naming the interface, as the next test does, is what makes a registration
        // valid.
        var e = Assert.Throws<ArgumentException>(() => APIProvider.Provide(new Sink()));
        Assert.Equal("Just Support 'interface' Type", e.Message);
        Assert.Null(APIProvider.GetAPI<IAnalyzeEvent>());
    }

    [Fact]
    public void A_second_registration_fails_and_the_first_service_stays()
    {
        APIProvider.Reset();
        var first = new Sink();
        APIProvider.Provide<IAnalyzeEvent>(first);
        Assert.Throws<ArgumentException>(() => APIProvider.Provide<IAnalyzeEvent>(new Sink()));
        Assert.Same(first, APIProvider.GetAPI<IAnalyzeEvent>());
    }

    [Fact]
    public void Lookups_give_null_for_unregistered_interfaces_and_for_classes()
    {
        APIProvider.Reset();
        APIProvider.Provide<IAnalyzeEvent>(new Sink());
        Assert.Null(APIProvider.GetAPI<IRewardAdAPI>());
        // ISRewardAd is a class, so this lookup must give null instead of throwing.
        Assert.Null(APIProvider.GetAPI<ISRewardAd>());
    }

    [Fact]
    public void Ad_services_register_when_the_object_comes_up_and_analytics_when_it_starts()
    {
        var w = new AdWorld();
        Assert.Same(w.reward, APIProvider.GetAPI<IRewardAdAPI>());
        Assert.Same(w.inter, APIProvider.GetAPI<IInterstitialAdAPI>());
        // No frame has run yet, so analytics is still missing here; the one frame that follows
        // registers it.
        Assert.Null(APIProvider.GetAPI<IAnalyzeEvent>());
        w.Frames(1);
        Assert.IsType<FlurryInitor>(APIProvider.GetAPI<IAnalyzeEvent>());
        Assert.Equal("DontDestroyOnLoad", w.layer.tag);
        var started = w.info.IndexOf("lumo-script: ISInitor Start called");
        // IndexOf gives -1 for a missing line, so the first half matters: without it, a lost Start
        // line and an init line at index 0 would pass as 0 > -1.
        Assert.True(started >= 0 && w.info.IndexOf("lumo-script: IronSource.Agent.init") > started);
        Assert.True(w.network.initialised);
    }

    [Fact]
    public void A_second_ad_layer_keeps_the_first_services_and_the_game_goes_on()
    {
        var w = new AdWorld();
        GameObject second;
        using (w.world.Building())
        {
            second = new GameObject(w.world, "Again", isUi: false);
            second.AddComponent<ISRewardAd>();
            second.AddComponent<ISInterstitialAd>();
            second.AddComponent<AdCmpProvder>();
        }
        Assert.Same(w.reward, APIProvider.GetAPI<IRewardAdAPI>());
        Assert.Contains(w.warnings, m => m.Contains("AdCmpProvder", StringComparison.Ordinal));
        // Nothing is asserted after these frames; an exception thrown while stepping with the
        // duplicate layer would fail the test.
        w.Frames(2);
    }

    [Fact]
    public void Initialisers_name_their_setting_and_take_its_value()
    {
        var w = new AdWorld();
        var initializer = w.layer.GetComponent<ISInitor>()!;
        Assert.Equal("Ironsource key", initializer.paramName);
        initializer.SetParam(["abcdef01"]);
        Assert.Equal("abcdef01", initializer.appKey);
        var flurry = w.layer.GetComponent<FlurryInitor>()!;
        flurry.SetParam(["K"]);
        Assert.Equal("K", flurry.key);
        Assert.All(new[] { typeof(ISRewardAd), typeof(ISInterstitialAd) }, t =>
            Assert.Equal(typeof(ISInitor), ((AdAPIAutoLoadAttribute)Attribute.GetCustomAttribute(t, typeof(AdAPIAutoLoadAttribute))!).type));
    }
}
