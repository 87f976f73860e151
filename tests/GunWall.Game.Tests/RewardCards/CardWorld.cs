/*
 * Sets up the world that the reward-card tests share. The constructor writes the settings,
 * registers the game content, builds the canvas, SDK and card UI, runs one frame and then puts a
 * reward configuration straight into the SDK, so no server has to answer. Tests reach the parts
 * through sdk, caller and bar and advance time with Seconds. Much of the state lives in statics
 * such as DataManager, so a test must dispose its world before the next one starts.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Common;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.Game.Tests.RewardCards;

/// <summary>A world with the reward SDK holding a configuration under status 200, the card entry and a five-slot level-card bar.</summary>
public sealed class CardWorld : IDisposable
{
    internal readonly HelperWorld h = new();
    public readonly RewardGiftSDK sdk;
    public readonly GPCardCaller caller;
    public readonly LvCardUI bar;

    public CardWorld(string table = "1-10/30,60,90")
    {
        var world = h.world;
        world.settings.Set("reward", "serverUrl", "http://127.0.0.1:1");
        world.settings.Set("reward", "dataServerUrl", "http://127.0.0.1:1");
        world.settings.Set("reward", "releaseKey", "5f2b9c4e8a1d7036e4b1c9a25d8f0e37");
        world.settings.Set("reward", "packageIv", "GunWallPackageIV");
        world.settings.Set("reward", "aesKey", "GunWallBalanceK1");
        world.settings.Set("reward", "desKey", "GwDesKy8");
        world.settings.Set("reward", "desIv", "GwDesIv8");
        world.settings.Set("reward", "country", "Foreign");
        world.settings.Set("obscured", "salt", "test-salt");
        world.settings.Set("app", "offline", "true");
        GameContent.Register(world);
        using (world.Building())
        {
            var canvas = new GameObject(world, "Canvas");
            canvas.AddComponent<Canvas>();
            var sdkObject = new GameObject(world, "RewardGiftSDK", isUi: false);
            sdk = sdkObject.AddComponent<RewardGiftSDK>();
            var top = UiFactory.Node("TopBar", canvas.transform, new LayoutBox(0, 800, 1080, 250));
            // The level-card bar places its cards along this node, so its width of 680 enters the
            // card positions that tests expect.
            UiFactory.Node("ExpBar", top.transform, new LayoutBox(0, 0, 680, 56));
            RewardCardBuilder.Build(world, canvas.transform, sdkObject);
            caller = canvas.GetComponentInChildren<GPCardCaller>(includeInactive: true)!;
            bar = caller.cardUI!;
            // Replaces the card table with the caller's text while still inside the Building
            // scope, before the first frame runs.
            caller.lvCardConfigTxt = new TextAsset("test table", table);
        }
        world.Step(1f / 60f);
        DataManager.gamecode = 200;
        // The daily limit of 10 leaves room for tests that open several cards; the first dollar
        // row, 500, is what a first claim pays.
        var main = new ViceModel { name = "main", type_id = 1, dollar = Rows(("1", 500), ("2", 300)), probability = Rows(("0,100000", 100)), limit = Rows(("0,100000", 10)) };
        var card = new GiftCard { email = "help@gunwall.test", model_value = [main] };
        card.SetNewDic(card.model_value);
        sdk.rewardData = card;
        DataManager.TimeNow = DataManager.UserPlayDate = "2026-03-01";
        // Raised last, so whoever listens for the status finds the code, the configuration and the
        // day already set.
        RewardGiftSDK.RaiseStatus(true);
    }

    private static OrderedDictionary<string, int> Rows(params (string, int)[] rows)
    {
        // Keeps the rows in the order given; Add throws on a repeated key, so a mistyped table
        // fails at once.
        var d = new OrderedDictionary<string, int>();
        foreach (var (k, v) in rows) d.Add(k, v);
        return d;
    }

    public World world => h.world;

    public void Seconds(float s) => h.Seconds(s);

    public void Dispose()
    {
        h.Dispose();
        // Runs after the world is gone, because static values outlive it and would reach the next
        // test.
        GameReset.All();
    }
}
