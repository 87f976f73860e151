namespace Zentaro.Sdk.Gift;

/// <summary>What the SDK tells the balance widget; the widget itself comes with the card screens.</summary>
public interface IMoneyUI
{
    void SetNetwork(bool connected);
    /// <summary>Whether the reward server answered the last exchange.</summary>
    void SetServerReachable(bool reachable);
    void ShowMoneyUI(bool show);
    void DragMoneyUI(bool drag);
    void RefreshBalance();
}
