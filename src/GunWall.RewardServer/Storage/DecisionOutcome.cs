/*
 * Tells DecideAsync's caller how a decision ended; only Done follows a change.
 */
namespace GunWall.RewardServer.Storage;

public enum DecisionOutcome { Done, UnknownRequest, UnknownUser, NotOpen }
