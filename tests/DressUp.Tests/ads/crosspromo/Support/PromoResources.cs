using Engine.Graphics;

namespace DressUp.Tests.Ads.CrossPromo.Support;

/// <summary>
/// A resources folder with a promoted app's record "AppConfig/BackFill/com.test.promo" and tiny PNG pictures of the
/// kinds asked for, each of its own size so a test can tell which picture an image got.
/// </summary>
internal sealed class PromoResources : IDisposable
{
    public const string APP_ID = "com.test.promo";

    public static readonly IReadOnlyDictionary<string, int> PictureWidths = new Dictionary<string, int> { ["Splash"] = 5, ["Banner"] = 6, ["Icon"] = 7 };

    public PromoResources(string recordJson, params string[] pictures)
    {
        Root = Directory.CreateTempSubdirectory("dressup-promo-").FullName;
        var folder = Path.Combine(Root, "AppConfig", "BackFill");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, APP_ID + ".json"), recordJson);
        foreach (var kind in pictures)
        {
            var width = PictureWidths[kind];
            var png = ImageCodec.EncodePng(new PixelImage(width, 2, Enumerable.Repeat((byte)200, width * 2 * 4).ToArray()));
            File.WriteAllBytes(Path.Combine(folder, $"{APP_ID}_{kind}.png"), png);
        }
    }

    public static string Record(string names = """{ "en": "Promo", "de": "Promo DE" }""", string links = """{ "STORE_GOOGLEPLAY": "market://details?id=com.test.promo" }""", string stores = "null") =>
        $$"""{ "AppId": "{{APP_ID}}", "LocalizedAppName": {{names}}, "LocalizedAppNameStores": {{stores}}, "Links": {{links}} }""";

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
