using DressUp.Game.Content;

namespace DressUp.Tests.Minigame.Support;

/// <summary>The catalogue and resources the game ships with, as copied beside the tests.</summary>
internal static class ShippedCatalogue
{
    public static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "resources");

    public static Catalogue Read() =>
        CatalogueReader.Read(File.ReadAllText(Path.Combine(Resources, Catalogue.ResourcePath)), path => File.Exists(Path.Combine(Resources, path)));
}
