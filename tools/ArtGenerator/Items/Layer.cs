/*
 * Fixes the drawing order of sprites by number, a higher value lying in front, so what matters is
 * the order between the bands and not their size.
 */
namespace ArtGenerator.Items;

/// <summary>Sorting-order bands of all world sprites, back to front.</summary>
public static class Layer
{
    public const int Background = -1000;
    public const int DecoFloor = -950;
    public const int DecoWall = -900;
    public const int DecoFront = -880;
    public const int Wings = 10;
    public const int HairBack = 20;
    public const int BagBack = 30;
    public const int Body = 100;
    public const int Head = 110;
    public const int Stockings = 200;
    public const int Shoes = 220;
    public const int Bottoms = 300;
    public const int Tops = 400;
    public const int Dresses = 420;
    public const int Belt = 430;
    /// <summary>
    /// Arms lie over tops and dresses but under sleeves and jackets. Cloth that should cover an arm
    /// therefore needs a value above 450, which is why dresses put their front sleeves in a piece
    /// of their own.
    /// </summary>
    public const int Arms = 450;
    public const int Sleeves = 460;
    public const int Jackets = 500;
    public const int Scarf = 550;
    public const int Necklace = 560;
    public const int HairFront = 600;
    public const int EarRings = 650;
    public const int Glasses = 700;
    public const int Hat = 720;
    public const int Bracelets = 760;
    public const int Gloves = 770;
    public const int HandItems = 800;
    public const int Pets = 850;
}
