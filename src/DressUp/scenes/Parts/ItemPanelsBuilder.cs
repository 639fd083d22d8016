/*
 * Builds two scroll columns through ScrollColumn, puts two starter buttons into each and gives the
 * screen the background pictures for both button states. Presses go straight to the screen's
 * handlers, except on a locked item, where a transparent cover sends them to the current lock
 * controller. Names and child order matter here: LocksAndScreenshotsExtension later finds the
 * buttons by name and takes child 1 as the lock marker.
 */
using System.Numerics;
using DressUp.Game.Audio;
using DressUp.Game.Screen;
using DressUp.Game.Ui;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Scenes.Parts;

/// <summary>
/// The item panel on the left and the category tab bar on the right, each with its first two buttons; the screen
/// copies the first button for the rest. An item button shows its background, child 0 the item's icon, child 1
/// the lock marker (its own button and the "StarExit" exit animation); a press moved across the list lifts the item.
/// </summary>
internal static class ItemPanelsBuilder
{
    /// <summary>
    /// The arguments are five strings in the record's order (column, up, down, scroll, content), so
    /// swapping two still compiles but misnames the objects.
    /// </summary>
    public static readonly ColumnNames Items = new("ItemsColumn", "BtnItemsUp", "BtnItemsDown", "ScrollRectItems", "PanelItems");
    public static readonly ColumnNames Tabs = new("ItemGroupsColumn", "BtnItemGroupsUp", "BtnItemGroupsDown", "ScrollRectItemGroups", "PanelItemGroups");

    public static void Build(Transform safeArea, UiArt art, GameDressUp screen)
    {
        // Both columns start 174 + 16 = 190 units down, below the top bar.
        var top = DressUpLayout.TopBarHeight + DressUpLayout.Margin;
        var items = ScrollColumn.Build(safeArea, art, Items, leftSide: true, DressUpLayout.ItemColumnWidth, top, DressUpLayout.Margin,
            screen.ScrollUpItemsList, screen.ScrollDownItemsList);
        for (var i = 0; i < 2; i++)
            ItemButton(items, art, screen, i);

        // The tab column stops 220 + 2 * 16 = 252 units above the bottom, which leaves the done
        // button its place.
        var tabsBottom = DressUpLayout.DonePlace + 2 * DressUpLayout.Margin;
        var tabs = ScrollColumn.Build(safeArea, art, Tabs, leftSide: false, DressUpLayout.TabColumnWidth, top, tabsBottom,
            screen.ScrollUpItemGroupsList, screen.ScrollDownItemGroupsList);
        for (var i = 0; i < 2; i++)
            TabButton(tabs, art, screen, i);

        // Requested at the same size as the buttons built above, so a background swapped on a
        // button fits it without rescaling.
        screen.btn_item = art.Ui("btn_item", Square(DressUpLayout.ItemButton));
        screen.btn_item_equipped = art.Ui("btn_item_equipped", Square(DressUpLayout.ItemButton));
        screen.btn_item_group = art.Ui("tab_bg", Square(DressUpLayout.TabButton));
        screen.btn_item_group_selected = art.Ui("tab_bg_selected", Square(DressUpLayout.TabButton));
    }

    private static void ItemButton(RectTransform content, UiArt art, GameDressUp screen, int index)
    {
        var size = Square(DressUpLayout.ItemButton);
        // Centres each button in its step: half of 226 - 212 is 7, so button 0 starts at -7 and
        // button 1 at -233, with 14 units between them.
        var position = new Vector2(0, -(DressUpLayout.ItemStep - DressUpLayout.ItemButton) / 2 - DressUpLayout.ItemStep * index);
        var button = UiFactory.Button(content, "BtnItem" + index, art.Ui("btn_item", size), UiFactory.Top, position, size,
            b => screen.OnItemBtnPressed(b.SceneObject));
        // The icon has to be added before the lock cover, since children are addressed by
        // position: icon 0, marker 1.
        Icon(button.Transform, DressUpLayout.ItemIcon);
        var drag = button.SceneObject.AddComponent<ItemDrag>();
        drag.audioLift = GameSounds.Lift;
        drag.audioDrop = GameSounds.Drop;
        drag.audioFlyBack = GameSounds.FlyBack;

        // The marker covers the whole button, so a press anywhere on a locked item reaches the lock, not the item.
        var cover = UiFactory.Fill(button.Transform, "Lock" + index, Color.Clear);
        var marker = cover.SceneObject.AddComponent<Button>();
        marker.TargetGraphic = cover;
        // The controller is looked up at press time, not at build time, because the locks are
        // added to the scene after this panel; with no current controller the press does nothing.
        marker.OnClick.AddListener(b => LockControllers.Current?.BtnLock(b.SceneObject));
        var markerSize = Square(DressUpLayout.LockMarker);
        UiFactory.Image(cover.Transform, "Padlock", art.Ui("lock", markerSize), UiFactory.TopRight, new Vector2(8, 8), markerSize)
            .RaycastTarget = false;
        // Setting the flag shrinks the marker to nothing over 0.45 seconds; clearing it restores
        // full scale at once, so a marker can be shown again after its exit.
        marker.SceneObject.AddComponent<Animator>()
            .AddState(GameDressUp.StarExitFlag, true, Tween.Scale(Vector3.Zero, 0.45f, Ease.InQuad))
            .AddState(GameDressUp.StarExitFlag, false, Tween.Scale(Vector3.One, 0f));
        marker.SceneObject.SetActive(false);
    }

    private static void TabButton(RectTransform content, UiArt art, GameDressUp screen, int index)
    {
        var size = Square(DressUpLayout.TabButton);
        // Same centring as the item buttons: half of 162 - 150 is 6, so the tabs start at -6 and
        // -168.
        var position = new Vector2(0, -(DressUpLayout.TabStep - DressUpLayout.TabButton) / 2 - DressUpLayout.TabStep * index);
        var button = UiFactory.Button(content, "BtnItemGroup" + index, art.Ui("tab_bg", size), UiFactory.Top, position, size,
            b => screen.OnItemGroupBtnPressed(b.SceneObject));
        Icon(button.Transform, DressUpLayout.TabIcon);
    }

    private static void Icon(Transform button, float size)
    {
        // Starts without a sprite. Keeping the aspect stops a picture that is not square from
        // being stretched, and ignoring raycasts lets the press reach the button behind.
        var icon = UiFactory.Image(button, "Icon", null, UiFactory.Center, Vector2.Zero, Square(size), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
    }

    private static Vector2 Square(float size) => new(size, size);
}
