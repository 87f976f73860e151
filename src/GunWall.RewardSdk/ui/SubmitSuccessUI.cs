/*
 * Activates the screen, fills the support line from the current RewardGiftSDK and ties both
 * buttons to one close callback. Awake publishes the component through the static instance, which
 * Reset clears.
 */
using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>The submitted screen, with the support line when the configuration names an address.</summary>
public sealed class SubmitSuccessUI : Component
{
    public const string SupportText = "If you meet any problems, feel free to contact us via: ";

    public static SubmitSuccessUI? instance;

    public Text? txtEmail;
    public Button? btnSubmit;
    public Button? BtnBack;

    static SubmitSuccessUI() => StaticReset.Register(Reset);

    public static void Reset() => instance = null;

    protected override void Awake() => instance = this;

    public void Show(Action? CloseCallback)
    {
        gameObject.SetActive(true);
        // With no current SDK or a null address this becomes an empty string, which blanks and
        // hides the label below.
        var support = RewardGiftSDK.Current?.GetServiceEmail() ?? "";
        if (txtEmail != null)
        {
            // no address, no half sentence
            txtEmail.text = support.Length > 0 ? SupportText + support : "";
            txtEmail.gameObject.SetActive(support.Length > 0);
        }
        foreach (var b in new[] { btnSubmit, BtnBack })
        {
            if (b == null) continue;
            // Removing the old listeners keeps a repeated Show from stacking close callbacks.
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => CloseCallback?.Invoke());
        }
    }
}
