namespace GunWall.RewardServer.Load;

/// <summary>
/// One simulated player and what the server must hold for it afterwards. A player is driven by
/// one worker only, so its requests go one after another, as from one phone.
/// </summary>
public sealed class LoadPlayer(string uid, int instance, bool filesCashout)
{
    public const int Modules = 3;

    /// <summary>The step at which a filing player sends its cash-out form.</summary>
    public const int CashoutStep = 12;

    public string Uid { get; } = uid;

    /// <summary>The server instance this player's requests go to (a cash-out also goes to the other one).</summary>
    public int Instance { get; } = instance;

    public bool FilesCashout { get; } = filesCashout;
    public int Step { get; set; }
    public bool Announced { get; set; }
    public bool Filed { get; set; }

    /// <summary>What the first announcement handed out; sent with every later request.</summary>
    public string Credential { get; set; } = "";

    /// <summary>The last balance and show count uploaded per module (index 0 is module 1); -1 for never uploaded.</summary>
    public int[] Balances { get; } = [-1, -1, -1];
    public int[] Shows { get; } = [0, 0, 0];
}
