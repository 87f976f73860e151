using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The confirmation: the stored address and account, back to the form or on to the request. Its
/// note line says what the server still needs (<see cref="RewardGiftSDK.cashoutNote"/>), else the hint.
/// </summary>
public sealed class SubmitConfigUI : Component
{
    public static SubmitConfigUI? instance;

    public Text? txtEmail;
    public Text? txtPaypal;
    public Button? btnBack;
    public Button? btnOk;
    public Text? txtNote;
    public string hintText = "Please check your details. The cash goes to this account.";

    static SubmitConfigUI() => StaticReset.Register(Reset);

    public static void Reset() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Update() => ShowNote();

    private void ShowNote()
    {
        if (txtNote == null) return;
        var note = RewardGiftSDK.Current?.cashoutNote ?? "";
        var text = note.Length > 0 ? note : hintText;
        if (!ReferenceEquals(txtNote.text, text)) txtNote.text = text;
    }

    public void Show(Action? backCallback, Action? okCallback)
    {
        gameObject.SetActive(true);
        if (txtEmail != null) txtEmail.text = DataManager.Email;
        if (txtPaypal != null) txtPaypal.text = DataManager.Paypal;
        ShowNote();
        if (btnOk != null)
        {
            btnOk.onClick.RemoveAllListeners();
            btnOk.onClick.AddListener(() => okCallback?.Invoke());
        }
        if (btnBack != null)
        {
            btnBack.onClick.RemoveAllListeners();
            btnBack.onClick.AddListener(() => backCallback?.Invoke());
        }
    }
}
