namespace TallisSDK.Desktop;

/// <summary>The placement a rewarded video ran in, with the reward it pays.</summary>
public sealed record AdPlacement(string placementName, string rewardName, int rewardAmount);
