/*
 * Tests a finished catalogue against itself and against the picture files on disk. Run walks the
 * items first, filling the set of ids that the later doll and default-item checks look up, then
 * the categories, dolls, defaults and slots. Faults pile up in one list and are thrown together at
 * the end, so one run shows them all. Generator.Run calls it after the pictures are written and
 * before catalogue.json is, so a fault stops the new catalogue from being saved.
 */
namespace ArtGenerator.Catalogue;

/// <summary>Checks a catalogue before it is written; every fault names the entry.</summary>
public static class CatalogueCheck
{
    /// <summary>The doll's slots, by value.</summary>
    public static readonly string[] Slots =
    [
        "Hat", "Hair", "EarRings", "Glasses", "NoseRing", "Necklace", "TShirt", "Shirt", "Jacket", "Scarf", "Belt",
        "UpperLegs", "Stockings", "Shoes", "Bracers", "Gloves", "RingLeft", "RingRight", "ShoulderLeft", "ShoulderRight",
        "HandLeft", "HandRight", "FloorLeft", "FloorRight", "FloorBehind", "ExtraModalAccessory", "BackgroundPicture",
        "BgExtraTopLeft", "BgExtraTop", "BgExtraTopRight", "BgExtraLeft", "BgExtraCenter", "BgExtraRight",
        "BgExtraBottomLeft", "BgExtraBottom", "BgExtraBottomRight",
    ];

    /// <summary>
    /// Matched exactly and case-sensitively, so a new rating used by an item must be added here
    /// too.
    /// </summary>
    private static readonly string[] Ratings = ["upper", "lower", "up-low", "accessories", "shoes", "none"];

    public static void Run(CatalogueFile cat, string resourcesDir)
    {
        var faults = new List<string>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var categories = cat.Categories.Select(c => c.Id).ToHashSet(StringComparer.Ordinal);
        foreach (var item in cat.Items)
        {
            // Add returns false for an id already seen, so the second and later entries are the
            // ones reported.
            if (!ids.Add(item.Id)) faults.Add($"item '{item.Id}' is listed twice");
            if (!categories.Contains(item.Category)) faults.Add($"item '{item.Id}' names unknown category '{item.Category}'");
            if (item.NeededSlots.Count == 0) faults.Add($"item '{item.Id}' needs no slot");
            foreach (var s in item.NeededSlots.Where(s => !Slots.Contains(s))) faults.Add($"item '{item.Id}' names unknown slot '{s}'");
            if (!Ratings.Contains(item.RatingCategory)) faults.Add($"item '{item.Id}' has unknown rating category '{item.RatingCategory}'");
            if (item.Pieces.Count == 0) faults.Add($"item '{item.Id}' has no pieces");
            // Variants is null for items without colourways, which counts as an empty list here.
            foreach (var v in item.Variants ?? [])
            {
                // A variant must bring one picture per piece: an item with two pieces and a
                // variant with one picture is a fault.
                if (v.Pictures.Count != item.Pieces.Count) faults.Add($"item '{item.Id}' has a variant with {v.Pictures.Count} pictures for {item.Pieces.Count} pieces");
                foreach (var p in v.Pictures.Append(v.Icon).Where(p => !File.Exists(Path.Combine(resourcesDir, p)))) faults.Add($"item '{item.Id}' variant picture '{p}' is missing");
            }
            // A null icon becomes an empty string, which the length test below skips; otherwise
            // the combined path would be the folder itself and be reported as missing.
            foreach (var p in item.Pieces.Select(p => p.Picture).Append(item.Icon ?? ""))
                if (p.Length > 0 && !File.Exists(Path.Combine(resourcesDir, p))) faults.Add($"item '{item.Id}' picture '{p}' is missing");
        }
        foreach (var c in cat.Categories)
        {
            if (!File.Exists(Path.Combine(resourcesDir, c.Icon))) faults.Add($"category '{c.Id}' icon '{c.Icon}' is missing");
        }
        // Needs the complete id set, so it must stay after the item loop.
        foreach (var d in cat.Dolls)
            foreach (var i in d.DefaultDollSpecificItems.Where(i => !ids.Contains(i)))
                faults.Add($"doll '{d.Id}' default item '{i}' is not in the catalogue");
        foreach (var i in cat.ItemsEquippedByDefault.Where(i => !ids.Contains(i))) faults.Add($"default item '{i}' is not in the catalogue");
        foreach (var s in cat.SlotsThatCantBeEmpty.Where(s => !Slots.Contains(s))) faults.Add($"slot '{s}' that cannot be empty is unknown");
        if (faults.Count > 0) throw new InvalidOperationException("catalogue faults:\n" + string.Join("\n", faults));
    }
}
