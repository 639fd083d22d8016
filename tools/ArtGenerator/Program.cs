/*
 * Command-line entry point that generates the art, prints a summary and optionally renders
 * previews. Arguments are read first, then the generator runs and returns the catalogue, and the
 * counts and preview sheets are made from that. It returns 0 on success or help and 2 on a bad
 * argument.
 */
using ArtGenerator;
using ArtGenerator.Preview;

// The default is resolved from the folder of the built program, five levels up, not from the
// current directory.
var resources = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/DressUp/resources"));
string? preview = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard needs a following value, which ++i consumes. When "--resources" comes last it
        // falls to the default case and is reported as unknown.
        case "--resources" when i + 1 < args.Length: resources = Path.GetFullPath(args[++i]); break;
        case "--preview" when i + 1 < args.Length: preview = Path.GetFullPath(args[++i]); break;
        case "--help":
            Console.WriteLine("ArtGenerator [--resources DIR] [--preview DIR]: writes art/ and catalogue.json; with --preview also PNG previews.");
            return 0;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}' (try --help)");
            return 2;
    }
}
var catalogue = new Generator(resources).Run();
var backgrounds = catalogue.Items.Count(i => i.NeededSlots[0] == "BackgroundPicture");
// Several decorations may share a slot, so the summary counts items and distinct slots separately.
var decorations = catalogue.Items.Where(i => i.NeededSlots[0].StartsWith("BgExtra", StringComparison.Ordinal)).ToList();
Console.WriteLine($"wrote into {resources}: {catalogue.Dolls.Count} dolls, {catalogue.Categories.Count} categories, " +
    $"{catalogue.Items.Count} items ({catalogue.Items.Count(i => i.Locking)} locked), {backgrounds} backgrounds, " +
    $"{decorations.Count} decorations at {decorations.Select(d => d.NeededSlots[0]).Distinct().Count()} places, {catalogue.Gifts.Count} gifts");
foreach (var c in catalogue.Categories)
    Console.WriteLine($"  {c.Id}: {catalogue.Items.Count(i => i.Category == c.Id)} items, {catalogue.Items.Count(i => i.Category == c.Id && i.Locking)} locked");
if (preview != null)
{
    // Must follow the generator run, because the sheets load the SVG files it wrote.
    new PreviewSheets(resources, preview, catalogue).WriteAll();
    Console.WriteLine($"previews in {preview}");
}
return 0;
