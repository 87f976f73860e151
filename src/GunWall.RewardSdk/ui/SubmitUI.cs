using System.Text.RegularExpressions;
using GunWall.Engine;
using Zentaro.Sdk.Base;

namespace Zentaro.Sdk.Gift;

/// <summary>The cash-out form: an e-mail address and a PayPal account, checked before they are stored.</summary>
public sealed partial class SubmitUI : Component
{
    public const int MaxEmailLength = 254;
    public const int TipSeconds = 2;

    public static SubmitUI? instance;

    public InputField? txtEmail;
    public InputField? txtPaypal;
    public Button? btnSubmit;
    public Button? BtnBack;
    public GameObject? Tip;
    public Text? Tiptext;

    static SubmitUI() => StaticReset.Register(Reset);

    public static void Reset() => instance = null;

    // anchored at both ends (\z, so a trailing line break does not pass); the top-level domain is two
    // or more letters or digits, which is what runs of 2 to 5 of them add up to
    [GeneratedRegex(@"\A[A-Za-z0-9_.\-]+@(?:[A-Za-z0-9\-]+\.)+[A-Za-z0-9]{2,}\z", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 200)]
    private static partial Regex EmailPattern();

    protected override void Awake() => instance = this;

    public void Show(Action? BackCallback, Action? SubmitCallback)
    {
        gameObject.SetActive(true);
        Tip?.SetActive(false);
        if (btnSubmit != null)
        {
            btnSubmit.onClick.RemoveAllListeners();
            btnSubmit.onClick.AddListener(() => OnClick_SubmitBtn(SubmitCallback));
        }
        if (BtnBack != null)
        {
            BtnBack.onClick.RemoveAllListeners();
            BtnBack.onClick.AddListener(() => BackCallback?.Invoke());
        }
        if (txtEmail != null)
        {
            txtEmail.characterLimit = MaxEmailLength;
            txtEmail.onSubmit.RemoveAllListeners();
            txtEmail.onSubmit.AddListener(_ => txtPaypal?.ActivateInputField());
        }
        if (txtPaypal != null)
        {
            txtPaypal.characterLimit = MaxEmailLength;
            txtPaypal.onSubmit.RemoveAllListeners();
            txtPaypal.onSubmit.AddListener(_ => OnClick_SubmitBtn(SubmitCallback));
        }
        if (txtEmail != null && txtEmail.text.Length == 0) txtEmail.text = DataManager.Email;
        if (txtPaypal != null && txtPaypal.text.Length == 0) txtPaypal.text = DataManager.Paypal;
    }

    /// <summary>Checks the two entries in order; the first failure shows its tip and keeps the form as it is.</summary>
    public void OnClick_SubmitBtn(Action? callback)
    {
        var email = (txtEmail?.text ?? "").Trim();
        var account = (txtPaypal?.text ?? "").Trim();
        LogSdk.Log("email=" + LogMask.Mask(email) + ",paypal=" + LogMask.Mask(account));
        if (email.Length == 0)
        {
            ShowTip("Please fill in the mail");
            return;
        }
        if (!IsEmail(email))
        {
            ShowTip("Wrong email, please refill in");
            return;
        }
        if (account.Length == 0)
        {
            ShowTip("Please fill in the paypal account");
            return;
        }
        DataManager.Email = email;
        DataManager.Paypal = account;
        callback?.Invoke();
    }

    /// <summary>A whole address of at most 254 characters, no control characters; a check that runs too long says no.</summary>
    public static bool IsEmail(string email)
    {
        if (string.IsNullOrEmpty(email) || email.Length > MaxEmailLength) return false;
        foreach (var c in email)
            if (char.IsControl(c)) return false;
        try
        {
            return EmailPattern().IsMatch(email);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    private void ShowTip(string message)
    {
        var tips = Tip?.GetComponent<TipsUI>();
        if (tips != null)
        {
            tips.text ??= Tiptext;
            tips.Show(message, TipSeconds);
            return;
        }
        if (Tiptext != null) Tiptext.text = message;
        Tip?.SetActive(true);
    }
}
