namespace Sdks.Admob;

/// <summary>The reward a rewarded ad reports as earned.</summary>
public sealed record AdmobReward(string Type, double Amount);
