/// <summary>Which app the house ads promote.</summary>
public sealed class CrossPromoConfig
{
    /// <summary>Identifier of the promoted app; its record is the resource "AppConfig/BackFill/" + this id.</summary>
    public string? BackFillAppId { get; set; }

    public void DebugFillExampleData() => BackFillAppId = "com.dressup.marrowtide";

    public override string ToString() => $"CrossPromoConfig(BackFillAppId={BackFillAppId ?? "null"})";
}
