/*
 * Shows the warning screen and gives both of its buttons the same close callback, replacing
 * earlier listeners so a repeated Show does not run old ones. Awake publishes the component
 * through the static instance, which Reset clears.
 */
using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>The screen of a player the server flagged for cheating.</summary>
public sealed class WarningUI : Component
{
    public static WarningUI? instance;

    public Button? btnSubmit;
    public Button? BtnBack;

    static WarningUI() => StaticReset.Register(Reset);

    public static void Reset() => instance = null;

    protected override void Awake() => instance = this;

    public void Show(Action? CloseCallback)
    {
        gameObject.SetActive(true);
        foreach (var b in new[] { btnSubmit, BtnBack })
        {
            if (b == null) continue;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => CloseCallback?.Invoke());
        }
    }
}
