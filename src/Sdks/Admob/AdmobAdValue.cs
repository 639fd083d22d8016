namespace Sdks.Admob;

/// <summary>What a banner impression was paid, in millionths of the currency.</summary>
public sealed record AdmobAdValue(long ValueMicros, string CurrencyCode);
