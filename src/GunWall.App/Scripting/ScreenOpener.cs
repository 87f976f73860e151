using Zentaro.Sdk.Gift;

namespace GunWall.App;

/// <summary>
/// The script's "open" step: opens a reward screen through the same entry point its button in
/// the game uses, for runs that start at that screen.
/// </summary>
public static class ScreenOpener
{
    public static readonly string[] Screens = ["cashout", "cashout-state", "ranking"];

    public static bool Knows(string? screen) => screen != null && Screens.Contains(screen);

    public static void Open(string screen)
    {
        switch (screen)
        {
            case "cashout": CashoutDialog.ShowSubmitUI(); break;
            case "cashout-state": CashoutDialog.ShowForState(); break;
            case "ranking": RankingListUI.ShowList(); break;
        }
    }
}
