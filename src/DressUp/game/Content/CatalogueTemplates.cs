using System.Numerics;
using DressUp.Game.Art;
using DressUp.Game.Dolls;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.World;

namespace DressUp.Game.Content;

/// <summary>
/// The scene content built from the catalogue: item templates, doll templates, the item groups in tab order, the
/// screen's default outfit and the slots that cannot be empty. Every template is an engine template (outside every
/// scene, active as authored) placed where it appears on the stage: doll models and doll-space items at the doll's
/// box, backgrounds and decorations at the background, so a copy placed under the doll keeps its world placement.
/// Pieces are child objects with a sprite and an alpha-mask collider; doll bodies carry no item, so touching the
/// body finds none. A bad entry or picture stops the build with one <see cref="CatalogueError"/> naming the entry
/// and the field.
/// </summary>
public sealed class CatalogueTemplates
{
    private readonly Dictionary<string, EquippableItem> _items;
    private readonly Dictionary<string, Doll> _dolls;

    private CatalogueTemplates(
        Catalogue catalogue,
        StageLayout layout,
        Dictionary<string, EquippableItem> items,
        Dictionary<string, Doll> dolls,
        EquippableItemGroup[] groups)
    {
        Catalogue = catalogue;
        Layout = layout;
        _items = items;
        _dolls = dolls;
        AllItems = catalogue.Items.Select(i => items[i.Id]).ToArray();
        Dolls = catalogue.Dolls.Select(d => dolls[d.Id]).ToArray();
        ItemGroups = groups;
        ItemsEquippedByDefault = catalogue.ItemsEquippedByDefault.Select(Item).ToArray();
        SlotsThatCantBeEmpty = catalogue.SlotsThatCantBeEmpty.ToArray();
        OpeningSprites = OpeningSpritesOf(Dolls, ItemsEquippedByDefault, groups);
    }

    public Catalogue Catalogue { get; }

    public StageLayout Layout { get; }

    /// <summary>Every item template, in catalogue order.</summary>
    public IReadOnlyList<EquippableItem> AllItems { get; }

    /// <summary>The doll templates; the first is the default model.</summary>
    public IReadOnlyList<Doll> Dolls { get; }

    /// <summary>One group per category, in tab order, each with its tab icon and its items in button order.</summary>
    public EquippableItemGroup[] ItemGroups { get; }

    public EquippableItem[] ItemsEquippedByDefault { get; }

    public Slot[] SlotsThatCantBeEmpty { get; }

    /// <summary>
    /// The sprites the dress-up screen shows as it opens, to load ahead of it: the dolls with their own items, the
    /// default outfit, the tab icons and the first tab's item icons.
    /// </summary>
    public IReadOnlyList<Sprite> OpeningSprites { get; }

    public EquippableItem Item(string id) =>
        _items.TryGetValue(id, out var item) ? item : throw new KeyNotFoundException($"Item '{id}' is not in the catalogue.");

    public Doll Doll(string id) =>
        _dolls.TryGetValue(id, out var doll) ? doll : throw new KeyNotFoundException($"Doll '{id}' is not in the catalogue.");

    /// <summary>Backgrounds and decorations are drawn in background space; everything else in doll space.</summary>
    public static bool IsInBackgroundSpace(CatalogueItem item) => item.NeededSlots[0] >= Slot.BackgroundPicture;

    /// <summary>Reads and checks resources/catalogue.json; pictures must exist as named.</summary>
    public static Catalogue ReadCatalogue(ResourceStore resources)
    {
        string? json;
        try
        {
            json = resources.LoadText(Catalogue.ResourcePath, Catalogue.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueError($"catalogue: {e.Message}");
        }
        if (json is null)
            throw new CatalogueError($"catalogue: {Catalogue.ResourcePath} is not in the resources folder {resources.Root}");
        return CatalogueReader.Read(json, path => File.Exists(Path.Combine(resources.Root, path)));
    }

    /// <summary>Reads the catalogue and builds its templates for the host's screen.</summary>
    public static CatalogueTemplates Load(EngineHost host, ArtLibrary art, int iconPixels)
    {
        var catalogue = ReadCatalogue(host.Resources);
        return Build(catalogue, art, StageLayout.ForScreen(host.Platform.Screen, catalogue.Stage), iconPixels);
    }

    /// <summary>
    /// Builds every template. All sprites are made first in one batch, reading only the pictures' view boxes (the
    /// pixels load when first drawn): pieces at the layout's raster scales, item and tab icons at
    /// <paramref name="iconPixels"/> square.
    /// </summary>
    public static CatalogueTemplates Build(Catalogue catalogue, ArtLibrary art, StageLayout layout, int iconPixels)
    {
        var pictures = new CataloguePictures(art, iconPixels);
        foreach (var doll in catalogue.Dolls)
            pictures.AddPieces($"doll '{doll.Id}'", "pictures", doll.Pictures, layout.DollPixelsPerUnit);
        foreach (var item in catalogue.Items)
        {
            var scale = IsInBackgroundSpace(item) ? layout.BackgroundPixelsPerUnit : layout.DollPixelsPerUnit;
            pictures.AddPieces($"item '{item.Id}'", "pieces", item.Pieces, scale);
            if (item.Icon is not null)
                pictures.AddIcon($"item '{item.Id}', field icon", item.Icon);
            for (var v = 0; v < item.Variants.Count; v++)
            {
                pictures.AddPieces($"item '{item.Id}'", $"variants[{v}].pictures", item.Variants[v].Pieces, scale);
                pictures.AddIcon($"item '{item.Id}', field variants[{v}].icon", item.Variants[v].Icon);
            }
        }
        foreach (var category in catalogue.Categories)
            pictures.AddIcon($"category '{category.Id}', field icon", category.Icon);
        pictures.MakeAll();

        var items = new Dictionary<string, EquippableItem>(StringComparer.Ordinal);
        foreach (var item in catalogue.Items)
            items[item.Id] = ItemTemplate(item, pictures, layout);
        var dolls = new Dictionary<string, Doll>(StringComparer.Ordinal);
        foreach (var doll in catalogue.Dolls)
            dolls[doll.Id] = DollTemplate(doll, pictures, layout, items);
        var groups = catalogue.Categories.Select(c => GroupTemplate(c, catalogue, pictures, items)).ToArray();
        return new CatalogueTemplates(catalogue, layout, items, dolls, groups);
    }

    private static EquippableItem ItemTemplate(CatalogueItem entry, CataloguePictures pictures, StageLayout layout)
    {
        var background = IsInBackgroundSpace(entry);
        var root = SpaceRoot(entry.Id, background ? layout.BackgroundOrigin : layout.DollOrigin,
            background ? layout.BackgroundUnit : layout.DollUnit);
        var item = root.AddComponent<EquippableItem>();
        item.neededSlots = entry.NeededSlots.ToArray();
        item.iconSprite = entry.Icon is null ? null : pictures.Icon(entry.Icon);
        item.iconColor = entry.Tint is null ? Color.White : Color.FromHex(entry.Tint);
        item.locking = entry.Locking;
        var pixelsPerUnit = background ? layout.BackgroundPixelsPerUnit : layout.DollPixelsPerUnit;
        AddPieces(root, entry.Pieces, pictures, pixelsPerUnit);
        if (entry.Variants.Count > 0)
        {
            var own = new ItemColourway(entry.Pieces.Select(p => pictures.Piece(p.Picture, pixelsPerUnit)).ToArray(), item.iconSprite);
            item.colourways = entry.Variants
                .Select(v => new ItemColourway(v.Pieces.Select(p => pictures.Piece(p.Picture, pixelsPerUnit)).ToArray(), pictures.Icon(v.Icon)))
                .Prepend(own)
                .ToArray();
        }
        return item;
    }

    private static Doll DollTemplate(CatalogueDoll entry, CataloguePictures pictures, StageLayout layout, Dictionary<string, EquippableItem> items)
    {
        var root = SpaceRoot(entry.Id, layout.DollOrigin, layout.DollUnit);
        AddPieces(root, entry.Pictures, pictures, layout.DollPixelsPerUnit);
        var doll = root.AddComponent<Doll>();
        doll.defaultDollSpecificItems = entry.DefaultDollSpecificItems.Select(id => items[id]).ToArray();
        return doll;
    }

    private static EquippableItemGroup GroupTemplate(
        CatalogueCategory entry, Catalogue catalogue, CataloguePictures pictures, Dictionary<string, EquippableItem> items)
    {
        var group = SceneObject.CreateTemplate(entry.Id).AddComponent<EquippableItemGroup>();
        group.icon = pictures.Icon(entry.Icon);
        group.items = catalogue.ItemsOf(entry.Id).Select(i => items[i.Id]).ToArray();
        return group;
    }

    private static Sprite[] OpeningSpritesOf(IReadOnlyList<Doll> dolls, EquippableItem[] outfit, EquippableItemGroup[] groups)
    {
        var worn = dolls.Select(d => d.SceneObject)
            .Concat(dolls.SelectMany(d => d.defaultDollSpecificItems).Concat(outfit).Select(i => i.SceneObject))
            .SelectMany(o => o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Select(r => r.Sprite);
        var icons = groups.Select(g => g.icon).Concat(groups.Take(1).SelectMany(g => g.items).Select(i => i.iconSprite));
        return worn.Concat(icons).OfType<Sprite>().Distinct().ToArray();
    }

    /// <summary>A template root at a space's origin, scaled so that one unit of the space is its world size.</summary>
    private static SceneObject SpaceRoot(string name, Vector3 origin, float unit)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Transform.LocalPosition = origin;
        root.Transform.LocalScale = new Vector3(unit, unit, 1);
        return root;
    }

    private static void AddPieces(SceneObject root, IReadOnlyList<CataloguePiece> pieces, CataloguePictures pictures, float pixelsPerUnit)
    {
        foreach (var piece in pieces)
        {
            var child = new SceneObject(Path.GetFileNameWithoutExtension(piece.Picture), root.Transform);
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.Sprite = pictures.Piece(piece.Picture, pixelsPerUnit);
            renderer.SortingOrder = piece.SortingOrder;
            child.AddComponent<AlphaMaskCollider2D>();
        }
    }
}
