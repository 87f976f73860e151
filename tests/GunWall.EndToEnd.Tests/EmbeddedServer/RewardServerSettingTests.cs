/*
 * Feeds raw settings to RewardServerSetting.Apply and checks both the mode it returns and the
 * three addresses it leaves in the same Settings object.
 */
using GunWall.App;

namespace GunWall.EndToEnd.Tests.EmbeddedServer;

public sealed class RewardServerSettingTests
{
    private const string P = RewardServerSetting.Placeholder;

    /// <summary>
    /// Blank means embedded, and case and outer spaces do not count, as " Embedded " and "OFF"
    /// show. In embedded mode a blank or embedded data address becomes the placeholder, while an
    /// outside one is kept. The development picture address is cleared in embedded mode but kept
    /// with an outside server.
    /// </summary>
    public static TheoryData<string, string, string, RewardServerMode, string, string, string> Cases => new()
    {
        // serverUrl, dataServerUrl, pictureUrl -> mode, serverUrl, dataServerUrl, pictureUrl the SDK sees
        { "", "", "", RewardServerMode.Embedded, P, P, "" },
        { " Embedded ", "embedded", "", RewardServerMode.Embedded, P, P, "" },
        { "embedded", "https://uploads.example", "https://pics.example/[userid]", RewardServerMode.Embedded, P, "https://uploads.example", "https://pics.example/[userid]" },
        { "embedded", "", RewardServerSetting.DevelopmentPictureUrl, RewardServerMode.Embedded, P, P, "" },
        { "https://reward.example", "", "", RewardServerMode.Outside, "https://reward.example", "", "" },
        { "http://127.0.0.1:5080", "", RewardServerSetting.DevelopmentPictureUrl, RewardServerMode.Outside, "http://127.0.0.1:5080", "", RewardServerSetting.DevelopmentPictureUrl },
        { "none", "", "", RewardServerMode.None, "", "", "" },
        { "OFF", "off", "", RewardServerMode.None, "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_setting_picks_the_server_and_the_addresses_the_sdk_sees(string server, string data, string picture,
        RewardServerMode mode, string sdkServer, string sdkData, string sdkPicture)
    {
        var s = new GunWall.Engine.Settings();
        s.Set("reward", "serverUrl", server);
        s.Set("reward", "dataServerUrl", data);
        s.Set("social", "pictureUrl", picture);

        Assert.Equal(mode, RewardServerSetting.Apply(s));
        // Read after Apply, which rewrites the settings in place; before the call these would
        // still be the raw inputs.
        Assert.Equal((sdkServer, sdkData, sdkPicture), (s.Get("reward", "serverUrl"), s.Get("reward", "dataServerUrl"), s.Get("social", "pictureUrl")));
    }
}
