namespace Engine.Tests.Graphics.Text;

/// <summary>Text tests share one font library and run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class FontsCollection : ICollectionFixture<TestFonts>
{
    public const string Name = "Fonts";
}
