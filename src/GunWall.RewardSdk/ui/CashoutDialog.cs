using GunWall.Engine;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The cash-out flow over the game: the form, the confirmation, the single request, the submitted
/// screen and the cheating warning. It is built once, hidden, and shown by the static entry
/// points; closing hides it again and keeps what was typed. <see cref="ShowSubmitUI"/> needs the
/// threshold balance; the request marks the player as submitted only once the server took it.
/// </summary>
public sealed class CashoutDialog : BaseDialog
{
    public const int Threshold = 10000;

    public static CashoutDialog? ins;

    public SubmitUI? submitUI;
    public SubmitConfigUI? configUI;
    public SubmitSuccessUI? successUI;
    public WarningUI? warningUI;

    static CashoutDialog() => StaticReset.Register(ResetAll);

    public static void ResetAll() => ins = null;

    /// <summary>Which screen shows: "form", "confirm", "done", "warning", or "" when closed.</summary>
    public string view { get; private set; } = "";

    protected override void Awake()
    {
        base.Awake();
        ins = this;
    }

    // ---- entry points ----------------------------------------------------------------------

    /// <summary>The balance widget's way in: the screen that fits the player's progress; false when it is the card's own cash-out state.</summary>
    public static bool ShowForState()
    {
        if (DataManager.gamecode == RewardStatus.Cheat) return ShowWarningUI();
        if (DataManager.HasSubmit) return DataManager.gamecode == RewardStatus.UnderReview ? ShowSubmitSuccessUI() : ShowSubmitUI();
        return false;
    }

    /// <summary>The form; refused (false, with a tip) below the threshold unless the player has submitted before.</summary>
    public static bool ShowSubmitUI()
    {
        if (ins == null) return Missing();
        if (!DataManager.HasSubmit && DataManager.GoldCoin < Threshold)
        {
            RewardGiftSDK.Current?.ShowTips("Collect $" + RewardGiftSDK.FormatMoney(Threshold) + " to cash out", 2);
            return false;
        }
        ins.Open();
        ins.OpenForm();
        return true;
    }

    public static bool ShowSubmitSuccessUI()
    {
        if (ins == null) return Missing();
        ins.Open();
        ins.OpenDone();
        return true;
    }

    public static bool ShowWarningUI()
    {
        if (ins == null) return Missing();
        ins.Open();
        ins.Switch("warning");
        ins.warningUI?.Show(ins.Close);
        return true;
    }

    private static bool Missing()
    {
        LogSdk.Log("the cash-out screens are not part of this scene");
        return false;
    }

    // ---- the flow --------------------------------------------------------------------------

    private void Open()
    {
        transform.SetAsLastSibling();
        Show();
    }

    private void OpenForm()
    {
        Switch("form");
        submitUI?.Show(Close, OnFormPassed);
        submitUI?.txtEmail?.ActivateInputField();
    }

    private void OnFormPassed()
    {
        Switch("confirm");
        configUI?.Show(OpenForm, Confirm);
    }

    private void OpenDone()
    {
        Switch("done");
        successUI?.Show(Close);
    }

    /// <summary>One request at a time: a press while one runs, or after one went through, sends nothing.</summary>
    private void Confirm()
    {
        var sdk = RewardGiftSDK.Current;
        if (sdk == null)
        {
            LogSdk.Log("no reward SDK: the cash-out cannot be sent");
            return;
        }
        if (sdk.isWithDrawing) return;
        sdk.SendWithDrawRequest(OnAccepted, OnRefused);
    }

    private void OnAccepted()
    {
        DataManager.HasSubmit = true;
        DataManager.HasSubmitConfig = true;
        DataManager.gamecode = RewardStatus.UnderReview;
        if (gameObject.activeSelf) OpenDone();
    }

    private void OnRefused(int status)
    {
        // a flagged player is told so; any other failure stays on the confirmation to try again
        if (status == RewardStatus.Cheat)
        {
            DataManager.gamecode = RewardStatus.Cheat;
            if (gameObject.activeSelf) ShowWarningUI();
        }
    }

    private void Switch(string to)
    {
        view = to;
        submitUI?.gameObject.SetActive(to == "form");
        configUI?.gameObject.SetActive(to == "confirm");
        successUI?.gameObject.SetActive(to == "done");
        warningUI?.gameObject.SetActive(to == "warning");
    }

    protected override void Update()
    {
        if (view == "confirm" && configUI?.btnOk is { } ok) ok.interactable = RewardGiftSDK.Current is not { isWithDrawing: true };
        var focus = InputFocus.For(gameObject.world);
        if (!Input.GetKeyDown(Key.Escape) || focus.EscapeTaken(gameObject.world)) return;
        // a dialog over it takes the back key first
        if (!BackStack.Of(gameObject.world).Take(this)) return;
        // Escape first leaves a field, then goes back
        if (focus.focused != null)
        {
            focus.focused.DeactivateInputField();
            return;
        }
        OnBackPressed();
    }

    /// <summary>Back: from the confirmation to the form, else the dialog closes.</summary>
    public override void OnBackPressed()
    {
        if (view == "confirm") OpenForm();
        else Close();
    }

    /// <summary>Hides the dialog; it is kept for the next opening.</summary>
    public override void Close()
    {
        InputFocus.For(gameObject.world).focused?.DeactivateInputField();
        Switch("");
        Hide();
        onDialogClosed?.Invoke(this);
    }
}
