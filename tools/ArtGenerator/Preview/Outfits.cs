/*
 * Holds fixed outfits as lists of item ids and narrows them to what a catalogue contains.
 * PreviewSheets draws the result once for each doll.
 */
using ArtGenerator.Catalogue;

namespace ArtGenerator.Preview;

/// <summary>A few full outfits to try on every doll; ids missing from the catalogue are skipped.</summary>
public static class Outfits
{
    private static readonly string[][] Wanted =
    [
        ["bg_bedroom", "deco_bunting", "deco_lamp_hanging", "deco_plant", "deco_rug_round", "deco_teddy", "top_tee_pink", "bottom_jeans", "shoes_sneakers_white", "bag_handbag"],
        ["bg_park", "deco_sun", "deco_rainbow", "deco_flowers_pot", "dress_sundress_yellow", "shoes_sandals", "hat_sunhat", "glasses_heart", "bag_balloon"],
        ["bg_castle", "deco_chandelier", "deco_gift_pile", "dress_gown_lilac", "shoes_flats_pink", "hat_crown", "jewel_pearls", "bag_wand", "bag_wings"],
        ["bg_winter", "top_sweater_heart", "jacket_puffer_vest", "bottom_skirt_pleated", "shoes_boots_brown", "hat_beanie", "jewel_scarf_red", "bag_backpack", "hair_braids_chestnut"],
    ];

    /// <summary>
    /// Keeps the order of outfits and of ids within them. An outfit that loses all its ids stays in
    /// the list as an empty array, so the number of outfits does not depend on the catalogue.
    /// </summary>
    public static List<string[]> For(CatalogueFile cat)
    {
        var ids = cat.Items.Select(i => i.Id).ToHashSet();
        return Wanted.Select(o => o.Where(ids.Contains).ToArray()).ToList();
    }
}
