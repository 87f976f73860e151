/*
 * Tests the ranking panel: splitting winners between podium and rows, filling rows over several
 * frames, the login text, and the downloaded avatar with its file on disk. A local test server
 * answers picture requests and counts them, which is how the tests tell a cached avatar from a
 * fetched one. The usual path is to open an SDK with a configuration, build a panel, show it and
 * step until the rows are in. Files go to a temporary folder owned by the test instance.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Ui;

public sealed class RankingListTests : IDisposable
{
    private readonly ServerRig rig = new();
    private readonly string folder = Directory.CreateTempSubdirectory("gunwall-rank-").FullName;
    /// <summary>
    /// Four by four pixels at four bytes each make the 64 bytes; the width of 4 later identifies
    /// this picture on the panel.
    /// </summary>
    private readonly byte[] face = PngCodec.Encode(new Sprite("face", 4, 4, [.. Enumerable.Repeat((byte)180, 64)]));

    public RankingListTests()
    {
        // Set before any panel is built, so that avatar files land in the folder that Dispose
        // deletes.
        rig.w.settings.Set("app", "dataDir", folder);
        rig.Answer("/picture", 200, "");
    }

    public void Dispose()
    {
        // The rig goes first, so the world and server are shut down before their folder is
        // removed.
        rig.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static GiftCard Config(params string[] names)
    {
        var card = Card(Module(1));
        // Ids start at 1, while the minute digit is the zero-based index, so the fourth winner has
        // id 4 and hour 10:03. The hour is a valid time only for up to ten names.
        card.ranking = names.Select((n, i) => new RankinglList { id = i + 1, day = 5, month = 3, hour = "10:0" + i, name = n, withdraw_sun_money = "$100.00" }).ToList();
        return card;
    }

    private RankingListUI Panel(RewardGiftSDK? sdk = null)
    {
        var ui = CashoutLayout.Ranking(rig.w.world, rig.server.baseUrl + "/[userid]/picture");
        rig.w.Step();
        return ui;
    }

    private void Open(RankingListUI ui)
    {
        Assert.True(RankingListUI.ShowList());
        // Rows are added one a frame, so twelve steps leave room for the short lists used here.
        rig.w.Step(12);
    }

    private string[] RowNames(RankingListUI ui) =>
        ui.pre_item_parent!.children.Select(c => c.gameObject).Where(g => g.IsAlive).Select(g => g.GetComponent<RankingListItem>()!.name!.text).ToArray();

    /// <summary>
    /// A name at the limit is kept whole; a longer one keeps one character fewer than the limit,
    /// plus three dots. On the podium 8 characters stay and 9 become 7 plus dots; in a row 11 stay
    /// and 12 become 10 plus dots.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann", "Ann")]
    [InlineData("Abcdefgh", "Abcdefgh", "Abcdefgh")]
    [InlineData("Abcdefghi", "Abcdefg...", "Abcdefghi")]
    [InlineData("Abcdefghijk", "Abcdefg...", "Abcdefghijk")]
    [InlineData("Abcdefghijkl", "Abcdefg...", "Abcdefghij...")]
    public void Names_are_cut_at_eight_on_the_podium_and_eleven_in_the_rows(string name, string podium, string row)
    {
        // The same name is put first and fourth, so one list tests both limits: places one to
        // three go to the podium and the fourth becomes the only row, numbered 4.
        rig.w.OpenSdk(Config(name, "b", "c", name));
        var ui = Panel();
        Open(ui);
        Assert.Equal(podium, ui.podium.First());
        var item = Assert.Single(ui.pre_item_parent!.children).GetComponent<RankingListItem>()!;
        Assert.Equal((row, "4", "5/3", "10:03", "$100.00"), (item.name!.text, item.ranking!.text, item.date!.text, item.time!.text, item.price!.text));
    }

    [Fact]
    public void Two_winners_fill_two_podium_places_and_no_rows()
    {
        rig.w.OpenSdk(Config("Ann", "Bob"));
        var ui = Panel();
        Open(ui);
        Assert.Equal(["Ann", "Bob"], ui.podium);
        Assert.Equal(0, ui.rowCount);
    }

    [Fact]
    public void A_list_opened_before_the_configuration_fills_when_it_arrives_and_reopening_mid_fill_never_doubles_rows()
    {
        // This SDK has no configuration yet, so the panel opens empty and must fill itself when
        // the data arrives later.
        var sdk = rig.w.AddSdk();
        var ui = Panel();
        Open(ui);
        Assert.Equal(0, ui.rowCount);
        var config = rig.Pack(new GiftCardData { data = Config("a", "b", "c", "d", "e", "f", "g", "h") });
        sdk.HandleRewardData(config);
        // Eight names leave five rows after the podium, so three steps stop partway. A refill that
        // did not cancel the running one would leave more than five rows.
        rig.w.Step(3);
        // the same configuration again while rows are still being added one a frame
        sdk.HandleRewardData(config);
        rig.w.Step(20);
        Assert.Equal(["d", "e", "f", "g", "h"], RowNames(ui));
        Assert.Equal(5, ui.rowCount);
        sdk.HandleRewardData(config);
        rig.w.Step(3);
        // closed and shown again twice mid-fill
        ui.Close();
        RankingListUI.ShowList();
        rig.w.Step();
        RankingListUI.ShowList();
        rig.w.Step(20);
        Assert.Equal(["d", "e", "f", "g", "h"], RowNames(ui));
        Assert.Equal(5, ui.rowCount);

        // a newer configuration replaces the rows
        sdk.HandleRewardData(rig.Pack(new GiftCardData { data = Config("x", "y", "z", "w") }));
        // Four names give three podium places and one row, so any row left over from the
        // eight-name list would show up here.
        rig.w.Step(20);
        Assert.Equal(["w"], RowNames(ui));
        Assert.Equal(["x", "y", "z"], ui.podium);
    }

    [Fact]
    public void The_login_text_follows_the_login_every_time_the_panel_shows()
    {
        rig.w.OpenSdk(Config("a"));
        DataManager.GoldCoin = 10000;
        rig.server.binary["/u1/picture"] = face;
        var ui = Panel();
        Open(ui);
        Assert.Equal(RankingListUI.LoginText, ui.loginText);
        ui.Close();
        // The id and the balance are changed while the panel is closed and no event is raised, so
        // the new text can only come from showing it again. 2550 prints as $ 25.50, with a space
        // that the money widget's format lacks.
        DataManager.FBUserId = "u1";
        Open(ui);
        Assert.Equal("$ 100.00", ui.loginText);
        ui.Close();
        DataManager.GoldCoin = 2550;
        Open(ui);
        Assert.Equal("$ 25.50", ui.loginText);
    }

    [Fact]
    public void The_avatar_is_downloaded_once_kept_for_its_id_and_fetched_again_for_a_new_id_or_a_damaged_file()
    {
        rig.w.OpenSdk(Config("a"));
        rig.server.binary["/u1/picture"] = face;
        rig.server.binary["/u2/picture"] = face;
        var ui = Panel();
        Open(ui);
        RewardGiftSDK.FBLoginSuccess("u1");
        rig.WaitFor("/picture");
        Assert.True(ui.avatarShown && ui.avatarCached);
        Assert.Equal(4, ui.head!.sprite!.width);
        ui.Close();
        Open(ui);
        ui.FBLoginSurcces("u1");
        // Settling gives an unwanted request time to reach the server. The count staying at 1
        // covers both reopening the panel and logging in again with the same id.
        rig.w.Settle();
        Assert.Equal(1, rig.server.Count("/picture"));

        RewardGiftSDK.FBLoginSuccess("u2");
        // The count is a running total, so 2 means one new request for the new id.
        rig.WaitFor("/picture", 2);
        Assert.Equal("/u2/picture", rig.server.requests.Last().path);
        Assert.Equal("u2", Prefs.GetString(RankingListUI.KeyUserId));

        // the next start finds the file damaged
        File.WriteAllText(ui.FullFBHeadPath, "not a png");
        ui.Close();
        // A new panel holds no picture in memory, so it depends on the file. Content that is not a
        // PNG must lead to a third request and be overwritten.
        var next = Panel();
        Open(next);
        rig.WaitFor("/picture", 3);
        Assert.True(next.avatarShown);
        Assert.True(PngCodec.LooksLikePng(File.ReadAllBytes(ui.FullFBHeadPath)));
        // Exactly one file may remain: downloads leave no temporary file and no separate file per
        // user.
        Assert.Equal(["fbhead.png"], Directory.GetFiles(Path.GetDirectoryName(ui.FullFBHeadPath)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// The two cases fail differently: an error status, and a 200 whose body is a web page. The
    /// second shows that the status alone does not make a download acceptable; the body must be an
    /// image.
    /// </summary>
    [Theory]
    [InlineData("500")]
    [InlineData("page")]
    public void A_failed_avatar_download_writes_nothing_and_leaves_the_picture(string failure)
    {
        rig.w.OpenSdk(Config("a"));
        if (failure == "500") rig.Answer("/picture", 500, "");
        else rig.Answer("/picture", 200, "<html>login first</html>");
        var ui = Panel();
        // Taken before the panel opens, so the later comparison shows that neither opening nor the
        // failed download replaced the picture.
        var before = ui.head!.sprite;
        Open(ui);
        ui.FBLoginSurcces("u1");
        rig.WaitFor("/picture");
        Assert.Same(before, ui.head.sprite);
        Assert.False(ui.avatarShown);
        // GetFiles throws if the directory does not exist, so this also relies on the avatar
        // folder being there after a failure.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(ui.FullFBHeadPath)!));
    }

    /// <summary>
    /// The id becomes part of the request path, so slashes, dots leading upwards, spaces and an
    /// empty value have to be refused before a request is made.
    /// </summary>
    [Theory]
    [InlineData("../../etc")]
    [InlineData("a/b")]
    [InlineData("a b")]
    [InlineData("")]
    public void An_id_of_the_wrong_shape_asks_for_nothing(string id)
    {
        rig.w.OpenSdk(Config("a"));
        var ui = Panel();
        Open(ui);
        ui.FBLoginSurcces(id);
        // Without this wait a zero count could merely mean that the request had not arrived yet.
        rig.w.Settle();
        Assert.Equal(0, rig.server.Count("/picture"));
        Assert.False(ui.avatarCached);
    }
}
