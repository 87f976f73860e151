/*
 * Shows the e-mail and account held in DataManager and hands two buttons to the caller's
 * callbacks. Awake publishes the component through the static instance, which Reset clears. Show
 * can be called repeatedly, as it reads the stored values again each time.
 */
using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>The confirmation: the stored address and account, back to the form or on to the request.</summary>
public sealed class SubmitConfigUI : Component
{
    public static SubmitConfigUI? instance;

    public Text? txtEmail;
    public Text? txtPaypal;
    public Button? btnBack;
    public Button? btnOk;

    static SubmitConfigUI() => StaticReset.Register(Reset);

    public static void Reset() => instance = null;

    protected override void Awake() => instance = this;

    public void Show(Action? backCallback, Action? okCallback)
    {
        gameObject.SetActive(true);
        if (txtEmail != null) txtEmail.text = DataManager.Email;
        if (txtPaypal != null) txtPaypal.text = DataManager.Paypal;
        if (btnOk != null)
        {
            // Cleared first, or a second Show would leave the earlier callback attached as well.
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
