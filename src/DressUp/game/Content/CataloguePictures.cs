/*
 * Collects picture requests with the place that asked for each, makes their sprites in one call,
 * then answers lookups from a dictionary keyed by request. The order of calls matters: AddPieces
 * and AddIcon first, then MakeAll, then Piece and Icon.
 */
using DressUp.Game.Art;
using Engine.Graphics;
using Engine.Rendering;

namespace DressUp.Game.Content;

/// <summary>
/// The catalogue's sprites, made in one batch without loading their pixels; a picture whose file or view box cannot be
/// read names the first entry using it.
/// </summary>
internal sealed class CataloguePictures(ArtLibrary art, int iconPixels)
{
    private readonly List<(ArtRequest Request, string Where)> _requests = [];
    private readonly Dictionary<ArtRequest, Sprite> _sprites = [];

    public void AddPieces(string entry, string field, IReadOnlyList<CataloguePiece> pieces, float pixelsPerUnit)
    {
        for (var i = 0; i < pieces.Count; i++)
            _requests.Add((ArtRequest.Piece(pieces[i].Picture, pixelsPerUnit), $"{entry}, field {field}[{i}]"));
    }

    public void AddIcon(string where, string path) => _requests.Add((ArtRequest.UiPicture(path, iconPixels, iconPixels), where));

    public void MakeAll()
    {
        var requests = _requests.Select(r => r.Request).ToArray();
        IReadOnlyList<Sprite> sprites;
        try
        {
            sprites = art.GetAll(requests);
        }
        catch (SvgLoadException e)
        {
            // Requests stay in adding order, so a path shared by several entries is reported under
            // the one added first.
            var where = _requests.First(r => r.Request.Path == e.PictureName).Where;
            throw new CatalogueError($"{where}: {e.Message}", e);
        }
        // Sprite i belongs to request i; a request added twice just writes its key again.
        for (var i = 0; i < requests.Length; i++)
            _sprites[requests[i]] = sprites[i];
    }

    /// <summary>
    /// The key is rebuilt here, so pixelsPerUnit must match the value given to AddPieces; an
    /// unknown key throws KeyNotFoundException.
    /// </summary>
    public Sprite Piece(string path, float pixelsPerUnit) => _sprites[ArtRequest.Piece(path, pixelsPerUnit)];

    public Sprite Icon(string path) => _sprites[ArtRequest.UiPicture(path, iconPixels, iconPixels)];
}
