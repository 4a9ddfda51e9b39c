namespace Longshot.Platform.Ads;

/// <summary>What a rewarded video grants: a reward name and an amount.</summary>
public sealed record AdPlacement(string RewardName, int RewardAmount);
