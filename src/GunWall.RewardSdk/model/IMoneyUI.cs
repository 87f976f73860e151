namespace Zentaro.Sdk.Gift;

/// <summary>What the SDK tells the balance widget; the widget itself comes with the card screens.</summary>
public interface IMoneyUI
{
    void SetNetwork(bool connected);
    void ShowMoneyUI(bool show);
    void DragMoneyUI(bool drag);
    void RefreshBalance();
}
