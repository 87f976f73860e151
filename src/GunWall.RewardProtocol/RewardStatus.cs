namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>
/// A user's reward status: what the server answers an announcement with, what it keeps per user,
/// and what the game keeps in <c>gamecode</c>. Only these five mean anything; any other answer is
/// "no usable answer".
/// </summary>
public static class RewardStatus
{
    /// <summary>Cards are offered; the only status that lets them be.</summary>
    public const int Success = 200;

    /// <summary>The money widget stays, but no cards are offered.</summary>
    public const int Warning = 401;

    /// <summary>The money widget is hidden and no cards are offered.</summary>
    public const int Blocked = 403;

    /// <summary>A cash-out request is on file and being reviewed; no cards.</summary>
    public const int UnderReview = 423;

    /// <summary>Flagged as cheating: the card dialog opens on its warning panel; no cards.</summary>
    public const int Cheat = 424;

    /// <summary>The five, in order, for messages that list them.</summary>
    public static IReadOnlyList<int> All { get; } = [Success, Warning, Blocked, UnderReview, Cheat];

    public static bool IsKnown(int code) => code is Success or Warning or Blocked or UnderReview or Cheat;
}
