namespace Sdks.Admob;

/// <summary>The status handed to the start callback.</summary>
public sealed record AdmobStartStatus(bool Ready, string Description);
