/*
 * Follows a cash-out from the form through the confirmation to the finished or warning screen,
 * against a fake server. Submit fills in and sends the form, Ok confirms, and the request then
 * goes to "/cash", whose answer each test chooses. The outcome is read from the dialog's view and
 * from DataManager, where HasSubmit and gamecode hold the player's progress. Since requests end on
 * real time, the tests wait with WaitFor or StepUntil instead of stepping a fixed number of
 * frames.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Ui;

public sealed class CashoutFlowTests : IDisposable
{
    private readonly ServerRig rig = new();
    private readonly RewardGiftSDK sdk;
    private readonly CashoutDialog dialog;

    public CashoutFlowTests()
    {
        // Opens the SDK with a ready configuration instead of calling rig.Start, so Init is not
        // run here.
        sdk = rig.w.OpenSdk(Card(Module(1)));
        // Exactly the threshold of 10000 hundredths; with 9999 ShowSubmitUI returns false and
        // Submit would fail at once.
        DataManager.GoldCoin = 10000;
        // Logging is on so that the tests can check what is written, and that the address and
        // account are not.
        LogSdk.IsLogOn = true;
        dialog = CashoutLayout.Dialog(rig.w.world);
        rig.w.Step();
    }

    public void Dispose() => rig.Dispose();

    private SubmitUI form => dialog.submitUI!;

    /// <summary>
    /// Types the texts untrimmed, as a player might, and presses submit; the form's own checks
    /// decide whether the confirmation follows.
    /// </summary>
    private void Submit(string email, string account)
    {
        Assert.True(CashoutDialog.ShowSubmitUI());
        rig.w.Step();
        form.txtEmail!.text = email;
        form.txtPaypal!.text = account;
        form.btnSubmit!.onClick.Invoke();
        rig.w.Step();
    }

    private void Ok() => dialog.configUI!.btnOk!.onClick.Invoke();

    /// <summary>
    /// The whole text must be an address: words around it, a trailing line break, a control
    /// character or a tag are refused, and so is a last label of one letter.
    /// </summary>
    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("a.b-c_d@mail.sub.example.org", true)]
    [InlineData("ann@example.c", false)]
    [InlineData("ann@example", false)]
    [InlineData("@example.com", false)]
    [InlineData("say ann@example.com please", false)]
    [InlineData("ann@example.com\n", false)]
    [InlineData("ann@exa\u0001mple.com", false)]
    [InlineData("ann@example.com<script>", false)]
    public void The_address_check_takes_whole_addresses_only(string email, bool ok) => Assert.Equal(ok, SubmitUI.IsEmail(email));

    [Fact]
    public void The_address_check_caps_the_length_and_survives_a_hostile_text()
    {
        Assert.True(SubmitUI.IsEmail(new string('a', 248) + "@x.com"));
        Assert.False(SubmitUI.IsEmail(new string('a', 249) + "@x.com"));
        // a pattern that backtracks badly on a plain regex; here it answers at once
        var hostile = "a@" + string.Concat(Enumerable.Repeat("a-", 120)) + "!";
        var t0 = DateTime.UtcNow;
        // The text has 2 + 240 + 1 = 243 characters, under the accepted 254, so its length cannot
        // be the reason for the refusal; the pattern has to reject it.
        Assert.False(SubmitUI.IsEmail(hostile));
        Assert.True(DateTime.UtcNow - t0 < TimeSpan.FromSeconds(2));
    }

    /// <summary>
    /// Mail is checked before account, and presence before form; blanks alone count as empty. A
    /// null tip marks the row in which all checks pass.
    /// </summary>
    [Theory]
    [InlineData("", "acct", "Please fill in the mail")]
    [InlineData("   ", "acct", "Please fill in the mail")]
    [InlineData("ann@x", "acct", "Wrong email, please refill in")]
    [InlineData("ann@example.com", "   ", "Please fill in the paypal account")]
    [InlineData("  ann@example.com ", " acct ", null)]
    public void The_form_checks_in_order_and_stores_trimmed_values_only_when_all_pass(string email, string account, string? tip)
    {
        Submit(email, account);
        if (tip != null)
        {
            Assert.Equal(("form", tip, true), (dialog.view, form.Tiptext!.text, form.Tip!.activeSelf));
            // After a refusal the field keeps the text as typed, for correction, while nothing has
            // been stored.
            Assert.Equal((email, ""), (form.txtEmail!.text, DataManager.Email));
            rig.w.Step(130);
            Assert.False(form.Tip.activeSelf);
            return;
        }
        Assert.Equal(("confirm", "ann@example.com", "acct"), (dialog.view, DataManager.Email, DataManager.Paypal));
        Assert.Equal(("ann@example.com", "acct"), (dialog.configUI!.txtEmail!.text, dialog.configUI.txtPaypal!.text));
        // passing the form is not a cash-out: only the server's yes marks the player
        Assert.False(DataManager.HasSubmit);
        Assert.DoesNotContain(rig.w.log, l => l.message.Contains("ann@example.com", StringComparison.Ordinal) || l.message.Contains("acct", StringComparison.Ordinal));
    }

    [Fact]
    public void Ok_twice_sends_one_request_and_the_server_yes_leads_to_the_submitted_screen()
    {
        // Long enough for the first request to be still waiting during the repeated presses below,
        // yet short enough to end within the test.
        WebService.For(rig.w.world).timeout = TimeSpan.FromSeconds(1.5);
        rig.Hang("/cash");
        Submit("ann@example.com", "ann-pp");
        Ok();
        rig.WaitFor("/cash");
        Ok();
        rig.w.Step();
        Assert.False(dialog.configUI!.btnOk!.interactable);
        // Only a later request can get this answer: the held one has already been given none. One
        // more press now would succeed if it were let through.
        rig.Answer("/cash", 200, "");
        Ok();
        rig.w.Settle();
        Assert.Equal(1, rig.server.Count("/cash"));
        Assert.Equal(("confirm", false), (dialog.view, DataManager.HasSubmit));

        // the held request times out, then the retry is taken
        rig.w.StepUntil(() => !sdk.isWithDrawing, what: "the held request to end");
        Ok();
        rig.WaitFor("/cash", 2);
        // The server's 200 moves the dialog to the finished screen, sets both flags and changes
        // the status to 423.
        Assert.Equal(("done", true, true, 423), (dialog.view, DataManager.HasSubmit, DataManager.HasSubmitConfig, DataManager.gamecode));
        // Index 1 is the second request, so the retry must carry the same address and account as
        // were entered in the form.
        var body = rig.Body<DrawPostData>("/cash", 1);
        Assert.Equal(("ann@example.com", "ann-pp"), (body.email, body.account));
        Assert.Equal(SubmitSuccessUI.SupportText + "help@gunwall.test", dialog.successUI!.txtEmail!.text);
        // Presses the confirmation's button once more from the finished screen; the count must
        // stay at 2.
        Ok();
        rig.w.Settle();
        Assert.Equal(2, rig.server.Count("/cash"));
    }

    [Theory]
    [InlineData("500")]
    [InlineData("time-out")]
    public void A_failed_request_stays_on_the_confirmation_and_can_be_sent_again(string failure)
    {
        // Keeps the time-out case short; both kinds of failure are then expected to leave the same
        // state.
        WebService.For(rig.w.world).timeout = TimeSpan.FromMilliseconds(300);
        if (failure == "500") rig.Answer("/cash", 500, "");
        else rig.Hang("/cash");
        Submit("ann@example.com", "ann-pp");
        Ok();
        // The flag is also false while nothing has been sent, so the request count is needed to
        // know that a request went out and ended.
        rig.w.StepUntil(() => rig.server.Count("/cash") == 1 && !sdk.isWithDrawing, what: "the failure");
        rig.w.Step();
        Assert.Equal(("confirm", false, true), (dialog.view, DataManager.HasSubmit, dialog.configUI!.btnOk!.interactable));
        Assert.Contains(rig.w.log, l => l.message.Contains("Please try again.", StringComparison.Ordinal));
        rig.Answer("/cash", 200, "");
        Ok();
        rig.WaitFor("/cash", 2);
        Assert.Equal(("done", true), (dialog.view, DataManager.HasSubmit));
    }

    [Fact]
    public void A_cheat_answer_opens_the_warning_and_so_does_the_widget_for_a_flagged_player()
    {
        // Answer 424 is kept as the player's status without marking the cash-out as submitted.
        rig.Answer("/cash", 424, "");
        Submit("ann@example.com", "ann-pp");
        Ok();
        rig.WaitFor("/cash");
        Assert.Equal(("warning", 424, false), (dialog.view, DataManager.gamecode, DataManager.HasSubmit));
        dialog.warningUI!.BtnBack!.onClick.Invoke();
        Assert.False(dialog.gameObject.activeSelf);
        // Reopening asks no server: the stored status alone brings the warning back.
        Assert.True(CashoutDialog.ShowForState());
        Assert.Equal("warning", dialog.view);
    }

    [Fact]
    public void The_way_in_follows_the_players_progress_and_the_form_needs_the_threshold()
    {
        // One hundredth short of the threshold closes both ways in. Once HasSubmit is set, the
        // form opens in spite of the balance, and status 423 leads to the finished screen instead.
        DataManager.GoldCoin = 9999;
        Assert.False(CashoutDialog.ShowSubmitUI());
        Assert.False(dialog.gameObject.activeSelf);
        Assert.False(CashoutDialog.ShowForState());
        DataManager.HasSubmit = true;
        Assert.True(CashoutDialog.ShowForState());
        Assert.Equal("form", dialog.view);
        DataManager.gamecode = 423;
        Assert.True(CashoutDialog.ShowForState());
        Assert.Equal("done", dialog.view);
    }

    [Fact]
    public void An_empty_support_address_hides_the_support_line()
    {
        sdk.rewardData!.email = "";
        CashoutDialog.ShowSubmitSuccessUI();
        Assert.False(dialog.successUI!.txtEmail!.gameObject.activeSelf);
        // Showing the screen again with an address must bring the line back, so its visibility has
        // to be set on every showing and not only switched off.
        sdk.rewardData.email = "help@x.test";
        CashoutDialog.ShowSubmitSuccessUI();
        Assert.True(dialog.successUI.txtEmail.gameObject.activeSelf);
    }
}
