/*
 * Runs the dress-up screen as one controller that holds the current doll, the selected category
 * and the pool of item buttons. On waking it finds its controls by name, builds the tabs, and then
 * either creates a doll or shows the doll selection. Picking a category swaps the item array and
 * refills the same buttons, so a button's index in the pool is also its item's index in the
 * category. Button presses and touches on the doll change the doll first, and the button
 * backgrounds are then redrawn from what it reports as worn. Ads and links come in through
 * Construct, which has to run before waking for the banners to show.
 */
using System.Collections;
using System.Numerics;
using DressUp.Game.Checks;
using DressUp.Game.Dolls;
using DressUp.Game.Screen;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Preferences;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;
using Vexo_common.AdsService;

/// <summary>
/// The controller of the dress-up scene: builds the category tabs and item buttons from the item groups, creates
/// the doll and dresses it in the default items, toggles items from their buttons, offers to take an item off when
/// it is touched on the doll, resets the outfit, and starts the screen's interstitial and banners.
/// </summary>
[RequiredComponents(typeof(TouchScreen), typeof(Camera))]
public partial class GameDressUp : Game
{
    /// <summary>
    /// Holds 1 once the screen has woken for the first time. An absent key reads as 0, which is
    /// what marks the very first launch.
    /// </summary>
    public const string FirstLaunchKey = "FirstLaunch";
    public const string StarExitFlag = "StarExit";
    private const float ArrowSpeed = 500;

    /// <summary>
    /// Cache behind Instance. It is filled on request rather than on waking, and is checked for
    /// staleness at each read.
    /// </summary>
    private static GameDressUp? instance;

    /// <summary>
    /// The engine host this controller woke under; Instance compares it with the current one to
    /// reject a controller left from another host.
    /// </summary>
    [NotCopied]
    private EngineHost? host;

    public string screenshotsAlbumName = "Dress Up";

    [AutoLink]
    public TouchScreen? touchScreen;

    public SceneObject? panelDollSelection;

    [HiddenInEditor]
    public Doll? doll;

    /// <summary>The doll template the current doll was made from.</summary>
    [HiddenInEditor]
    public SceneObject? dollTemplate;

    /// <summary>
    /// When set, this template is dressed straight away and the doll selection panel is not opened.
    /// </summary>
    public SceneObject? dollInsteadOfSelector;

    /// <summary>
    /// Categories in tab order. A group's position here is also its index in btnItemGroups and part
    /// of the stored unlock keys, so reordering groups changes which unlocks apply.
    /// </summary>
    public EquippableItemGroup[] itemGroups = [];

    /// <summary>
    /// Stays at -1 until SelectItemGroup runs, so no tab is drawn as selected before that.
    /// </summary>
    [HiddenInEditor]
    public int selectedItemGroupIndex = -1;

    public SceneObject? panelItemGroups;
    public SceneObject? btnItemGroup0;
    public SceneObject? btnItemGroup1;

    [HiddenInEditor]
    public SceneObject[]? btnItemGroups;

    public SceneObject? panelItems;
    public SceneObject? btnItem0;
    public SceneObject? btnItem1;

    /// <summary>
    /// Empty rather than null when nothing is selected or a group has no items, so the loops over
    /// it need no null check.
    /// </summary>
    [HiddenInEditor]
    public EquippableItem[] itemsInSelectedGroup = [];

    /// <summary>
    /// Pool reused by all categories: it grows to the largest category opened so far, and buttons
    /// beyond the current item count are hidden, not removed.
    /// </summary>
    [HiddenInEditor]
    public List<SceneObject> btnItems = [];

    public Sprite? btn_item;
    public Sprite? btn_item_equipped;
    public Sprite? btn_item_group;
    public Sprite? btn_item_group_selected;

    [CanBeEmpty]
    public EquippableItem[] itemsEquippedByDefault = [];

    /// <summary>
    /// An item that needs one of these slots can be swapped for another but not simply taken off.
    /// </summary>
    [CanBeEmpty]
    public Slot[] slotsThatCantBeEmpty = [];

    public SceneObject? popupScreenshot;
    public Canvas? canvas;
    public AudioClip? audioMakeScreenshot;

    public ScrollRect? scrollRectItemGroups;
    public ScrollRect? scrollRectItems;

    public SceneObject? popupUnequipQ;

    /// <summary>
    /// The item the open take-off question is about; null once the question is answered or closed.
    /// </summary>
    [HiddenInEditor]
    public EquippableItem? displayedItemToUnequip;

    public Image? imgItemToUnequip;

    /// <summary>Sounds of a pressed button, an item put on and an item taken off.</summary>
    public AudioClip? audioButton;
    public AudioClip? audioEquip;
    public AudioClip? audioUnequip;

    [NotCopied]
    private IAdsService? _adsService;

    [NotCopied]
    private Camera? _camera;

    /// <summary>The controller; found on the first request, its object then survives scene changes.</summary>
    public static GameDressUp? Instance
    {
        get
        {
            // The cached controller is dropped when there is none, when it was destroyed, or when
            // it woke under a different host. Otherwise no scene search is made.
            if (instance is null || instance.IsDestroyed || instance.host != EngineHost.CurrentOrNull)
            {
                instance = SceneObject.FindFirstOfType<GameDressUp>();
                // Only a controller whose object has no parent is marked to survive; a nested one
                // is returned unmarked.
                if (instance is not null && instance.Transform.Parent is null)
                    instance.SceneObject.MarkSurvivesSceneChange();
            }
            return instance;
        }
    }

    [NotCopied]
    private IOutboundLinks? _outboundLinks;

    public void Construct(IAdsService adsService, IOutboundLinks outboundLinks)
    {
        // The services are only stored here. OnAwake already asks for banners, so a later call
        // leaves that request without a service.
        _adsService = adsService;
        _outboundLinks = outboundLinks;
    }

    protected override void OnAwake()
    {
        host = EngineHost.Current;
        _camera = GetComponent<Camera>();
        DressRatingReports.Listener?.HideDoneButton();
        timestampAtGameCreated = (float)host.Time.RealtimeSinceStartup;
        // Must come before the buttons are built, since it fills the fields they are built from.
        // It overwrites values already set on those fields, with null where the name is not found.
        FindControls();
        PopulateItemGroupsButtons();
        // The two scene buttons enter the pool first and in order, so that they take indexes 0 and
        // 1 and copies continue from 2.
        if (btnItem0 is not null)
            btnItems.Add(btnItem0);
        if (btnItem1 is not null)
            btnItems.Add(btnItem1);
        // Nothing is selected yet: no button shows an item until a category is.
        PopulateItemsButtons();
        // Needs the tabs and the button pool ready, because with a preset template it creates the
        // doll and selects the first category at once.
        ResetDressUp();
        // The key is read before it is written below. On the first launch it reads 0 and no
        // interstitial is scheduled; on later launches it reads 1 and one is.
        if (Prefs.GetInt(FirstLaunchKey, 0) == 1)
            StartRoutine(ShowInterstitialNextFrame());
        Prefs.SetInt(FirstLaunchKey, 1);
        Ads()?.ShowBanners();
    }

    protected override void OnEnable()
    {
        // Paired with the removal in OnDisable, so switching the controller off and on does not
        // leave the handler attached twice.
        if (touchScreen is not null)
            touchScreen.OnTouchDownEvent += HandleOnTouchDownEvent;
    }

    protected override void OnDisable()
    {
        if (touchScreen is not null)
            touchScreen.OnTouchDownEvent -= HandleOnTouchDownEvent;
    }

    private IEnumerator ShowInterstitialNextFrame()
    {
        // Lets one frame pass, so the interstitial is requested after OnAwake has finished.
        yield return null;
        Ads()?.ShowInterstitial(null);
    }

    private IAdsService? Ads()
    {
        // A missing service is logged and returned as null; callers use a conditional call, so the
        // screen goes on without ads.
        if (_adsService is null)
            Log.Error(PrintScriptLocation() + " has no ads service: it must be injected through Construct");
        return _adsService;
    }

    private void FindControls()
    {
        panelItemGroups = SceneObject.Find("PanelItemGroups");
        btnItemGroup0 = SceneObject.Find("BtnItemGroup0");
        btnItemGroup1 = SceneObject.Find("BtnItemGroup1");
        panelItems = SceneObject.Find("PanelItems");
        btnItem0 = SceneObject.Find("BtnItem0");
        btnItem1 = SceneObject.Find("BtnItem1");
        scrollRectItemGroups = SceneObject.Find("ScrollRectItemGroups")?.GetComponent<ScrollRect>();
        scrollRectItems = SceneObject.Find("ScrollRectItems")?.GetComponent<ScrollRect>();
    }

    // ---- Tabs ----

    public void PopulateItemGroupsButtons()
    {
        // The two scene buttons serve the first two groups and are hidden when there are fewer.
        // With one group the second is hidden; with none, both are.
        var n = itemGroups.Length;
        btnItemGroups = new SceneObject[n];
        if (n < 2)
            btnItemGroup1?.SetActive(false);
        else if (btnItemGroup1 is not null)
            btnItemGroups[1] = btnItemGroup1;
        if (n == 0)
            btnItemGroup0?.SetActive(false);
        else if (btnItemGroup0 is not null)
            btnItemGroups[0] = btnItemGroup0;
        if (btnItemGroup0 is not null && btnItemGroup1 is not null && panelItemGroups is not null)
        {
            var p0 = btnItemGroup0.Transform.LocalPosition;
            // The gap between the first two tabs sets the spacing of the rest. With tabs at y 0
            // and -100, the tab at index 3 lands at y -300.
            var step = btnItemGroup1.Transform.LocalPosition - p0;
            for (var i = 2; i < n; i++)
            {
                var copy = SceneObject.Instantiate(btnItemGroup0, panelItemGroups.Transform);
                copy.Name = "BtnItemGroup" + i;
                copy.Transform.LocalPosition = p0 + step * i;
                btnItemGroups[i] = copy;
            }
        }
        AdjustItemGroupsPanelSize();
        PopulateItemsGroupsIcons();
    }

    public void AdjustItemGroupsPanelSize() => AdjustPanelSize(btnItemGroup0, btnItemGroup1, itemGroups.Length, panelItemGroups);

    public void AdjustItemsPanelSize() => AdjustPanelSize(btnItem0, btnItem1, itemsInSelectedGroup.Length, panelItems);

    /// <summary>The content holds n steps of the first two buttons' distance; a vertical list gets 50 units more.</summary>
    private static void AdjustPanelSize(SceneObject? first, SceneObject? second, int n, SceneObject? panel)
    {
        if (first is null || second is null || panel?.Transform is not RectTransform content)
            return;
        // Five buttons spaced 120 apart vertically give a height of 600, raised to 650 by the
        // extra below. With n at zero both sides are 0 and nothing is added, because the height is
        // not greater than the width.
        var d = second.Transform.LocalPosition - first.Transform.LocalPosition;
        var width = MathF.Abs(d.X * n);
        var height = MathF.Abs(d.Y * n);
        if (height > width)
            height += 50;
        content.SetSize(new Vector2(width, height));
    }

    public void PopulateItemsGroupsIcons()
    {
        if (btnItemGroups is null)
            return;
        // The picture is expected on the tab's first child; a tab without an image there is
        // skipped.
        for (var i = 0; i < btnItemGroups.Length; i++)
            if (ChildImage(btnItemGroups[i], 0) is { } icon)
                icon.Sprite = itemGroups[i].icon;
    }

    public void OnItemGroupBtnPressed(SceneObject btnItemGroup)
    {
        var index = btnItemGroups is null ? -1 : Array.IndexOf(btnItemGroups, btnItemGroup);
        // No doll (the doll selection shows): there is nothing to dress yet.
        if (index < 0 || doll is null)
            return;
        PlaySound(audioButton);
        SelectItemGroup(index);
    }

    public void SelectItemGroup(int groupIndex)
    {
        // An unfinished routine held by the lock controller is stopped before the group index
        // changes, so it does not carry on under the new index.
        var locks = LockControllers.Current;
        if (locks?.e is { IsDone: false } pendingHide)
            StopRoutine(pendingHide);
        // Set before the refreshes below: the tab highlight compares against it and the item
        // buttons build their unlock keys from it.
        selectedItemGroupIndex = groupIndex;
        if (locks is not null)
            locks.index_group = groupIndex;
        // The index must lie within itemGroups, otherwise this throws; OnItemGroupBtnPressed and
        // StartGameWithDoll check before calling.
        itemsInSelectedGroup = itemGroups[groupIndex].items ?? [];
        RefreshSelectedStateOfItemGroupsPanel();
        PopulateItemsButtons();
    }

    public void RefreshSelectedStateOfItemGroupsPanel()
    {
        if (btnItemGroups is null)
            return;
        for (var i = 0; i < btnItemGroups.Length; i++)
            if (btnItemGroups[i].GetComponent<Image>() is { } background)
                background.Sprite = i == selectedItemGroupIndex ? btn_item_group_selected : btn_item_group;
    }

    // ---- Item buttons ----

    public void UpdateLocks() => PopulateItemsButtons();

    public void PopulateItemsButtons()
    {
        // Adds the missing buttons first, then shows or hides the whole pool. From 2 buttons, a
        // category of 5 items creates indexes 2 to 4; a following category of 3 hides indexes 3
        // and 4.
        for (var i = btnItems.Count; i < itemsInSelectedGroup.Length; i++)
            CreateNewItemButton(i);
        for (var i = 0; i < btnItems.Count; i++)
        {
            var shown = i < itemsInSelectedGroup.Length;
            btnItems[i].SetActive(shown);
            if (shown)
                UpdateItemBtnImage(i);
        }
        RefreshEquipStateOfItemsPanel();
        AdjustItemsPanelSize();
        // Returns the list to its start, which suits a new category. RefreshItemsPanel leaves this
        // step out so that the player's scroll position is kept.
        ResetItemsScrollRect();
    }

    private void CreateNewItemButton(int i)
    {
        // Without both scene buttons and the panel nothing is added, and the pool stays shorter
        // than the item list. That is why the refresh loops stop at the smaller of the two counts.
        if (btnItem0 is null || btnItem1 is null || panelItems is null)
            return;
        var p0 = btnItem0.Transform.LocalPosition;
        var copy = SceneObject.Instantiate(btnItem0, panelItems.Transform);
        copy.Name = "BtnItem" + i;
        // The second child is the lock marker. Its name is part of the stored unlock key, so
        // changing this pattern would make existing unlocks unreadable.
        if (copy.Transform.ChildCount > 1)
            copy.Transform.GetChild(1).SceneObject.Name = "Lock" + i;
        copy.Transform.LocalPosition = p0 + (btnItem1.Transform.LocalPosition - p0) * i;
        // Appending puts the copy at index i only because the caller creates buttons in rising
        // order from the current count.
        btnItems.Add(copy);
    }

    /// <summary>
    /// Requires i to be valid in both the pool and the selected category. Each state is written
    /// afresh, since the button may last have shown another category's item.
    /// </summary>
    public void UpdateItemBtnImage(int i)
    {
        var button = btnItems[i];
        var item = itemsInSelectedGroup[i];
        var marker = button.Transform.ChildCount > 1 ? button.Transform.GetChild(1).SceneObject : null;
        marker?.GetComponent<Animator>()?.SetBool(StarExitFlag, false);
        if (ChildImage(button, 0) is { } icon)
        {
            Sprite? sprite = null;
            var tint = Color.White;
            item.GetIcon(ref sprite, ref tint);
            icon.Sprite = sprite;
            icon.Color = tint;
        }
        if (marker is null)
            return;
        // An absent key is locked: only the stored 1 unlocks.
        var unlocked = Prefs.GetInt(marker.Name + "index_group" + selectedItemGroupIndex, 0) == 1;
        // The key joins marker name and group index: marker Lock3 in group 2 reads
        // "Lock3index_group2". An unlock therefore belongs to a position in a category, not to the
        // item, and moves to another item if the order changes.
        if (unlocked)
        {
            marker.SetActive(false);
            return;
        }
        // Without a stored unlock the marker shows only for items flagged as locking; others have
        // it hidden.
        marker.SetActive(item.locking);
        if (marker.GetComponent<Button>() is { } markerButton)
        {
            // The marker button is made pressable again, because the same marker object is reused
            // across categories.
            markerButton.Enabled = true;
            markerButton.Interactable = true;
        }
    }

    /// <summary>The item buttons show the pictures and the worn state of now, where the panel is scrolled to.</summary>
    public void RefreshItemsPanel()
    {
        var count = Math.Min(btnItems.Count, itemsInSelectedGroup.Length);
        for (var i = 0; i < count; i++)
            UpdateItemBtnImage(i);
        RefreshEquipStateOfItemsPanel();
    }

    /// <summary>
    /// Worn state is read from the doll each time rather than tracked here, so this has to be
    /// called after a change to the outfit. Without a doll every button gets the plain background.
    /// </summary>
    public void RefreshEquipStateOfItemsPanel()
    {
        var count = Math.Min(btnItems.Count, itemsInSelectedGroup.Length);
        for (var i = 0; i < count; i++)
            if (btnItems[i].GetComponent<Image>() is { } background)
                background.Sprite = doll is not null && doll.HasItemEquipped(itemsInSelectedGroup[i]) ? btn_item_equipped : btn_item;
    }

    public void ResetItemsScrollRect()
    {
        if (scrollRectItems is null)
            return;
        // Leftover movement is stopped before the position is set, so that inertia does not carry
        // the list away from it.
        scrollRectItems.StopMovement();
        scrollRectItems.NormalizedPosition = new Vector2(0, 1);
    }

    public void OnItemBtnPressed(SceneObject btnItem)
    {
        var index = btnItems.IndexOf(btnItem);
        // Only buttons that show an item of the selected category, and only once there is a doll.
        if (index < 0 || index >= itemsInSelectedGroup.Length || doll is null)
            return;
        ToggleItemEquippedState(itemsInSelectedGroup[index]);
    }

    /// <summary>
    /// Three outcomes: an item not worn is put on, a worn one that may come off is taken off, and a
    /// worn one holding a required slot stays on with just the button sound.
    /// </summary>
    public void ToggleItemEquippedState(EquippableItem item)
    {
        if (doll is null)
            return;
        if (!doll.HasItemEquipped(item))
        {
            doll.EquipItem(item);
            PlaySound(audioEquip);
        }
        else if (CanUnequipItemWithoutReplacement(item))
        {
            doll.UnequipItem(item);
            PlaySound(audioUnequip);
        }
        else
        {
            PlaySound(audioButton);
        }
        RefreshEquipStateOfItemsPanel();
    }

    /// <summary>False when the item holds a slot that may not be left empty: it can only be replaced.</summary>
    public bool CanUnequipItemWithoutReplacement(EquippableItem item)
    {
        // A single protected slot is enough to refuse. An item that needs no slots can come off.
        foreach (var slot in item.neededSlots)
            if (Array.IndexOf(slotsThatCantBeEmpty, slot) >= 0)
                return false;
        return true;
    }

    // ---- Doll ----

    public void ResetDressUp()
    {
        popupScreenshot?.SetActive(false);
        CloseUnequipPopup();
        // Without a preset template the method ends at the selection panel, and no doll is created
        // until StartGameWithDoll is called with the chosen template.
        if (dollInsteadOfSelector is null)
        {
            panelDollSelection?.SetActive(true);
            return;
        }
        StartGameWithDoll(dollInsteadOfSelector);
    }

    public void StartGameWithDoll(SceneObject template)
    {
        panelDollSelection?.SetActive(false);
        // The take-off question was about the last doll's item.
        CloseUnequipPopup();
        // An earlier doll is not removed here, so ChangeDoll and OnBtnResetPressed call RemoveDoll
        // first.
        doll = SceneObject.Instantiate(template).GetComponent<Doll>();
        dollTemplate = template;
        if (doll is null)
            Log.Error($"Doll template {template.Name} carries no Doll component; {PrintScriptLocation()} has no doll to dress");
        else
        {
            DollBody.Mark(doll);
            // Subscribed before the default items go on, so items that come off during that
            // dressing are reported too.
            doll.DisplayedItemTakenOff += OnDisplayedItemTakenOff;
        }
        // Selecting the first group fills the buttons while the doll is still undressed;
        // EquipDefaultItems then refreshes their worn state.
        if (itemGroups.Length > 0)
            SelectItemGroup(0);
        EquipDefaultItems();
    }

    public void EquipDefaultItems()
    {
        if (doll is null)
            return;
        // The shared defaults go on first and the doll's own defaults after them, so the doll's
        // own are the last to claim a slot.
        foreach (var item in itemsEquippedByDefault)
            doll.EquipItem(item);
        doll.EquipDefaultDollSpecificItems();
        RefreshEquipStateOfItemsPanel();
    }

    /// <summary>
    /// Unlike ChangeDoll, this goes back through ResetDressUp, so the player may land on the doll
    /// selection, and it ends with an interstitial.
    /// </summary>
    public void OnBtnResetPressed()
    {
        RemoveDoll();
        PlaySound(audioUnequip);
        ResetDressUp();
        Ads()?.ShowInterstitial(null);
    }

    /// <summary>Replaces the doll with a new one of another model, dressed in the defaults.</summary>
    public void ChangeDoll(SceneObject template)
    {
        RemoveDoll();
        StartGameWithDoll(template);
    }

    private void RemoveDoll()
    {
        if (doll is not null)
            Destroy(doll.SceneObject);
        // Cleared at once, so the null checks across the controller treat the screen as having no
        // doll until the next one is made.
        doll = null;
        dollTemplate = null;
        // The old doll's counts go before the new doll is dressed, so its default items are counted.
        DressRatingReports.Listener?.ZeroingItems();
    }

    // ---- Take-off popup ----

    private void HandleOnTouchDownEvent(Vector3 tapPos)
    {
        if (doll is null || _camera is null)
            return;
        var world = _camera.ScreenToWorldPoint(new Vector2(tapPos.X, tapPos.Y));
        // Several colliders can overlap at the touched point, so only the sprite drawn in front
        // decides which item is meant.
        var sprite = GetFrontmostSpriteFromColliders(Physics2D.OverlapPointAll(world));
        var item = EquippableItem.GetEquippableItemToWhichSpriteBelongs(sprite);
        // The target changes only for an item that is shown on the doll and may come off.
        if (item is null || !doll.HasDisplayedItemEquipped(item) || !CanUnequipItemWithoutReplacement(item))
            return;
        displayedItemToUnequip = item;
        popupUnequipQ?.SetActive(true);
        if (imgItemToUnequip is not null)
        {
            Sprite? icon = null;
            var tint = Color.White;
            item.GetIcon(ref icon, ref tint);
            imgItemToUnequip.Sprite = icon;
            imgItemToUnequip.Color = tint;
        }
        PlaySound(audioButton);
    }

    /// <summary>The take-off question goes when its item comes off another way (its button, a replacing item, the rating).</summary>
    private void OnDisplayedItemTakenOff(EquippableItem item)
    {
        // Compared by reference, so another item coming off leaves the open question alone.
        if (ReferenceEquals(item, displayedItemToUnequip))
            CloseUnequipPopup();
    }

    private void CloseUnequipPopup()
    {
        popupUnequipQ?.SetActive(false);
        displayedItemToUnequip = null;
    }

    /// <summary>The sprite drawn in front among the colliders' objects; on equal order the first one met.</summary>
    public static SpriteRenderer? GetFrontmostSpriteFromColliders(IReadOnlyList<Collider2D> colliders)
    {
        // Stays null when no collider's object has a sprite. With sorting orders 3, 5 and 5 the
        // second sprite wins, because a later one must be strictly higher.
        SpriteRenderer? front = null;
        foreach (var collider in colliders)
            if (collider.GetComponent<SpriteRenderer>() is { } sprite && (front is null || sprite.SortingOrder > front.SortingOrder))
                front = sprite;
        return front;
    }

    public void OnUnequipItemA(bool wantsToUnequip)
    {
        // Hidden whatever the answer. The item is taken off only on yes and while both doll and
        // target still exist; otherwise just the button sound plays.
        popupUnequipQ?.SetActive(false);
        if (wantsToUnequip && doll is not null && displayedItemToUnequip is not null)
        {
            doll.UnequipDisplayedItem(displayedItemToUnequip);
            PlaySound(audioUnequip);
            RefreshEquipStateOfItemsPanel();
        }
        else
        {
            PlaySound(audioButton);
        }
        // Clears the target on every path, including a refusal, so a later answer cannot act on
        // this item.
        displayedItemToUnequip = null;
    }

    // ---- Scroll arrows ----

    public void ScrollUpItemGroupsList() => ScrollList(scrollRectItemGroups, towardsEnd: false);

    public void ScrollDownItemGroupsList() => ScrollList(scrollRectItemGroups, towardsEnd: true);

    public void ScrollUpItemsList() => ScrollList(scrollRectItems, towardsEnd: false);

    public void ScrollDownItemsList() => ScrollList(scrollRectItems, towardsEnd: true);

    /// <summary>Nudges the view off its exact ends, then pushes it along its own axis; its inertia moves it.</summary>
    private void ScrollList(ScrollRect? view, bool towardsEnd)
    {
        if (view?.Transform is not RectTransform rect)
            return;
        PlaySound(audioButton);
        var size = rect.Rect.Size;
        // The longer side of the view picks the axis; a square view counts as vertical.
        if (size.X > size.Y)
        {
            view.HorizontalNormalizedPosition = Math.Clamp(view.HorizontalNormalizedPosition, 0.0001f, 0.9999f);
            // Moving towards the end needs negative speed on this axis but positive speed on the
            // vertical one. The push adds to the current speed, so quick repeated presses build
            // up.
            view.Velocity += new Vector2(towardsEnd ? -ArrowSpeed : ArrowSpeed, 0);
        }
        else
        {
            view.VerticalNormalizedPosition = Math.Clamp(view.VerticalNormalizedPosition, 0.0001f, 0.9999f);
            view.Velocity += new Vector2(0, towardsEnd ? ArrowSpeed : -ArrowSpeed);
        }
    }

    // ---- Links ----

    public void OnBtnMoreGamesPressed()
    {
        PlaySound(audioButton);
        WebLinks.OpenMoreGames(OutboundLinks());
    }

    public void OnBtnGiveRatingPressed()
    {
        PlaySound(audioButton);
        WebLinks.RateGame(OutboundLinks());
    }

    /// <summary>
    /// Throws when no link service was injected, unlike Ads, which logs and lets the caller
    /// continue. The callers have already played the button sound by then.
    /// </summary>
    private IOutboundLinks OutboundLinks() =>
        _outboundLinks ?? throw new InvalidOperationException(PrintScriptLocation() + " has no way to open links: it must be injected through Construct");

    /// <summary>Plays an effect on the sound player of the controller's object (silent when sound is off).</summary>
    public void PlaySound(AudioClip? clip)
    {
        // A missing clip or a missing AudioSource on this object means silence, not an error, so
        // sound fields may be left unset.
        if (clip is not null && GetComponent<AudioSource>() is { } source)
            AudioUtils.PlaySound(source, clip);
    }

    /// <summary>
    /// Gives null both when the child does not exist and when it carries no Image; callers skip the
    /// picture in either case.
    /// </summary>
    private static Image? ChildImage(SceneObject button, int child) =>
        button.Transform.ChildCount > child ? button.Transform.GetChild(child).SceneObject.GetComponent<Image>() : null;
}
