using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Storage;

/// <summary>What the server keeps about one user; counters are the game's own, taken from its uploads.</summary>
public sealed record UserRecord
{
    public required string Uid { get; init; }
    public string Package { get; init; } = "";
    public string Version { get; init; } = "";
    public int Status { get; init; } = RewardStatus.Success;
    public bool IsNatural { get; init; }
    public int AuthCount { get; init; }

    /// <summary>Server days on which the user announced itself.</summary>
    public int AuthDays { get; init; }

    public string LastAuthDate { get; init; } = "";
    public int ActiveDays { get; init; }
    public int TotalDuration { get; init; }
    public int VideoCount { get; init; }
    public int InterstitialCount { get; init; }

    /// <summary>Server date that <see cref="TodayLimit"/> belongs to.</summary>
    public string TodayDate { get; init; } = "";

    /// <summary>Limited cards shown on <see cref="TodayDate"/>, from the growth of the uploaded show counts.</summary>
    public long TodayLimit { get; init; }

    /// <summary>Whether a credential was issued; the hash itself never leaves the store.</summary>
    public bool HasCredential { get; init; }

    /// <summary>The first announcement the server saw (for users older than this field, their first sight); the day budget counts from it.</summary>
    public DateTimeOffset? FirstAuthAt { get; init; }

    /// <summary>Why the latest refused upload was refused; empty while the user is not flagged.</summary>
    public string ReviewReason { get; init; } = "";

    public DateTimeOffset? FlaggedAt { get; init; }
    public int RefusedUploads { get; init; }

    public DateTimeOffset CreatedAt { get; init; }
    public DateTimeOffset LastSeen { get; init; }
    public IReadOnlyList<SubModelRecord> SubModels { get; init; } = [];

    public long Balance => SubModels.Sum(m => (long)m.Balance);
}
