using System.Numerics;
using DressUp.Game.Dolls;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.World;

namespace DressUp.Tests.Game.Dolls;

/// <summary>A host with a doll in the scene, item templates made by code and a listener that records the reports.</summary>
internal sealed class DressFixture : IDisposable, IDressRatingListener
{
    private readonly TestHost _host = new();

    public DressFixture()
    {
        DressRatingReports.Listener = this;
        Doll = new SceneObject("Doll").AddComponent<Doll>();
    }

    public Doll Doll { get; }

    public List<string> Reports { get; } = [];

    public TestHost Host => _host;

    /// <summary>An item template outside the scene with one sprite piece below it.</summary>
    public static EquippableItem Item(string name, params Slot[] slots)
    {
        var root = SceneObject.CreateTemplate(name);
        var item = root.AddComponent<EquippableItem>();
        item.neededSlots = slots;
        var piece = new SceneObject(name + "_piece", root.Transform);
        piece.AddComponent<SpriteRenderer>().Sprite = Picture(name);
        return item;
    }

    /// <summary>An item in that many colourways; colourway k's piece and icon are sprites named "name k".</summary>
    public static EquippableItem Coloured(string name, int colourways, params Slot[] slots)
    {
        var item = Item(name, slots);
        item.colourways = Enumerable.Range(0, colourways)
            .Select(k => new ItemColourway([Picture($"{name} {k}")], Picture($"{name} {k} icon")))
            .ToArray();
        item.GetComponentInChildren<SpriteRenderer>()!.Sprite = item.colourways[0].Pieces[0];
        return item;
    }

    /// <summary>The name of the picture the worn copy of the template shows.</summary>
    public string ShownPicture(EquippableItem template) => CopyOf(template).GetComponentInChildren<SpriteRenderer>()!.Sprite!.Texture.Name;

    private static Sprite Picture(string name) => new(new Texture(new Engine.Graphics.PixelImage(1, 1, new byte[4]), name), 1f);

    public static EquippableItem LockedItem(string name, params Slot[] slots)
    {
        var item = Item(name, slots);
        item.locking = true;
        return item;
    }

    /// <summary>The live copies under the doll once the frame's destructions have happened.</summary>
    public string[] CopiesUnderDoll()
    {
        _host.Frames(1);
        return Doll.Transform.Children.Select(t => t.SceneObject.Name).ToArray();
    }

    public EquippableItem CopyOf(EquippableItem template) =>
        Doll.Transform.Children.Select(t => t.SceneObject.GetComponent<EquippableItem>()!)
            .Single(c => c.Name == template.Name && !c.IsDestroyed && !c.SceneObject.IsDestroyed && Doll.HasDisplayedItemEquipped(c));

    public static Vector3 At(float x, float y) => new(x, y, 0);

    public void ItemEquipped(SceneObject newItem, bool locked, int dollInd) => Reports.Add($"on {newItem.Name} {locked} {dollInd}");

    public void ItemUnequipped(SceneObject newItem, bool locked, int dollInd) => Reports.Add($"off {newItem.Name} {locked} {dollInd}");

    public void HideDoneButton() => Reports.Add("hide done button");

    public void ZeroingItems() => Reports.Add("zeroing");

    public void Dispose()
    {
        DressRatingReports.Listener = null;
        _host.Dispose();
    }
}
