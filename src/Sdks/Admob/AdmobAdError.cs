namespace Sdks.Admob;

/// <summary>Why a load or an open failed.</summary>
public sealed record AdmobAdError(string Message);
