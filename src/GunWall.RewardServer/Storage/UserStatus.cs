namespace GunWall.RewardServer.Storage;

/// <summary>The answer codes of an announcement; only these can be set on a user.</summary>
public static class UserStatus
{
    public const int Ok = 200;
    public const int Warning = 401;
    public const int Blocked = 403;
    public const int UnderReview = 423;
    public const int Cheat = 424;

    public static bool IsSettable(int code) =>
        code is Ok or Warning or Blocked or UnderReview or Cheat;
}
