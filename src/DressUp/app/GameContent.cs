using DressUp.Game.Art;
using DressUp.Game.Content;
using Engine.Ui;

namespace DressUp.App;

/// <summary>The game's content for one run: pictures, the catalogue's templates and text pictures.</summary>
public sealed class GameContent(ArtLibrary art, CatalogueTemplates templates, ITextPictureSource text) : IGameContent
{
    public ArtLibrary Art { get; } = art;

    public CatalogueTemplates Templates { get; } = templates;

    public Catalogue Catalogue => Templates.Catalogue;

    public ITextPictureSource Text { get; } = text;
}
