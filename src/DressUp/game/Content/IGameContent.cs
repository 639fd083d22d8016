using DressUp.Game.Art;

namespace DressUp.Game.Content;

/// <summary>The game's content as the scenes and the mini-game read it: the pictures and the catalogue with its templates.</summary>
public interface IGameContent
{
    ArtLibrary Art { get; }

    CatalogueTemplates Templates { get; }

    Catalogue Catalogue { get; }
}
