/*
 * Drives the saved looks panel: button presses come in, the wardrobe stores, the dresser captures
 * or puts on a look, and Refresh redraws the places from the wardrobe. Prepare must run first,
 * after the places are filled in, because it supplies these helpers and records where each
 * thumbnail rests. ChoosingReplacement is the panel's one mode: it changes what a press on a place
 * and Close do, and which controls Refresh shows. Deletion takes two steps, with the place
 * remembered between question and answer.
 */
using System.Collections;
using System.Numerics;
using DressUp.Game.Art;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Looks;

/// <summary>
/// The wardrobe of saved looks on the dress-up screen: opens and closes <c>panelLooks</c>, saves the current look
/// into the first free place (asking which look to replace when every place is taken), puts a saved look on the
/// doll, and deletes one after a yes or no. Thumbnails are drawn from the looks whenever the panel shows.
/// </summary>
public sealed class LooksPanel : Behaviour
{
    private const float FlightSeconds = 0.45f;
    private const float FlightStartScale = 2.2f;
    /// <summary>
    /// Offset from the thumbnail's resting position, so a flight starts 420 units above its own
    /// place.
    /// </summary>
    private static readonly Vector2 FlightStart = new(0, 420);

    public SceneObject? panel;
    public SceneObject? saveButton;
    public SceneObject? replacePrompt;
    public SceneObject? deletePopup;
    public RectTransform? deleteThumbnail;
    public LookPlaceView[] places = [];
    public float canvasScale = 1;

    public AudioClip? audioButton;
    public AudioClip? audioSave;
    public AudioClip? audioDelete;

    [NotCopied] private GameDressUp? _screen;
    [NotCopied] private LookWardrobe? _wardrobe;
    [NotCopied] private LookDresser? _dresser;
    [NotCopied] private StageLayout? _layout;
    [NotCopied] private ArtLibrary? _art;
    [NotCopied] private LookShelf? _shelf;
    /// <summary>
    /// The place the delete question is about; null when no question is open.
    /// </summary>
    [NotCopied] private int? _placeToDelete;
    [NotCopied] private Vector2[] _homes = [];

    /// <summary>True while the panel asks which saved look the current one replaces.</summary>
    public bool ChoosingReplacement { get; private set; }

    /// <summary>
    /// The panel takes over the shelf and disposes it when destroyed, so the caller must not
    /// dispose it while the panel lives.
    /// </summary>
    public void Prepare(GameDressUp screen, LookShelf shelf, LookDresser dresser, StageLayout layout, ArtLibrary art)
    {
        _screen = screen;
        _shelf = shelf;
        _wardrobe = new LookWardrobe(shelf, Log.Warning);
        _dresser = dresser;
        _layout = layout;
        _art = art;
        // Taken while the thumbnails are at rest; Refresh and FlyInto return them to these
        // positions, matched to places by index.
        _homes = [.. places.Select(p => p.Thumbnail.AnchoredPosition)];
    }

    /// <summary>
    /// Does nothing without a doll, since there would be nothing to save or dress.
    /// </summary>
    public void Open()
    {
        if (_screen?.doll is null)
            return;
        Play(audioButton);
        ChoosingReplacement = false;
        panel?.SetActive(true);
        Refresh();
    }

    /// <summary>Leaves the replacement question first, then closes the panel.</summary>
    public void Close()
    {
        Play(audioButton);
        if (ChoosingReplacement)
        {
            ChoosingReplacement = false;
            Refresh();
            return;
        }
        panel?.SetActive(false);
    }

    /// <summary>
    /// Also reached by pressing a free place. Without a doll there is no look to capture and
    /// nothing happens.
    /// </summary>
    public void Save()
    {
        if (Wardrobe() is not { } wardrobe || _dresser?.Capture() is not { } look)
            return;
        if (wardrobe.Save(look) is { } place)
        {
            Log.Info($"Look saved to place {place}");
            Saved(place);
            return;
        }
        // The wardrobe returns null only when it is full, so from here the player must pick a look
        // to replace.
        Play(audioButton);
        ChoosingReplacement = true;
        Refresh();
    }

    /// <summary>
    /// A press means one of three things: replace the look there while choosing, save when the
    /// place is free, or put on the look it holds.
    /// </summary>
    public void PressPlace(int place)
    {
        if (Wardrobe() is not { } wardrobe || _dresser is null)
            return;
        if (ChoosingReplacement)
        {
            // Without a doll the question stays open and the stored look is untouched.
            if (_dresser.Capture() is not { } current)
                return;
            wardrobe.Replace(place, current);
            Log.Info($"Look saved to place {place}, replacing the look there");
            ChoosingReplacement = false;
            Saved(place);
            return;
        }
        if (wardrobe.At(place) is not { } look)
        {
            // Saves into the first free place, not necessarily the pressed one: with places 0 and
            // 3 free, pressing 3 fills 0.
            Save();
            return;
        }
        var locked = _dresser.LockedItems(look).Count;
        // A look of 5 parts of which the catalogue still has 4 counts 1 missing. Locked items
        // still exist there, so the two counts do not overlap.
        var missing = look.Parts.Count - _dresser.Existing(look).Count();
        if (!_dresser.PutOn(look))
        {
            Log.Warning($"Look at place {place} has the doll model '{look.DollId}', which the catalogue no longer has; it is not put on.");
            Play(audioButton);
            return;
        }
        Log.Info($"Look put on from place {place} ({locked} locked, {missing} missing)");
        // Hides the panel directly, because Close would also play the button sound.
        panel?.SetActive(false);
    }

    public void AskDelete(int place)
    {
        if (Wardrobe()?.At(place) is not { } look)
            return;
        Play(audioButton);
        _placeToDelete = place;
        deletePopup?.SetActive(true);
        if (deleteThumbnail is not null)
            DrawThumbnail(deleteThumbnail, look);
    }

    /// <summary>
    /// The remembered place is cleared on either answer, so a repeated yes deletes nothing.
    /// </summary>
    public void AnswerDelete(bool yes)
    {
        deletePopup?.SetActive(false);
        if (yes && _placeToDelete is { } place && Wardrobe() is { } wardrobe)
        {
            wardrobe.Delete(place);
            Log.Info($"Look deleted from place {place}");
            Play(audioDelete);
            Refresh();
        }
        else
        {
            Play(audioButton);
        }
        _placeToDelete = null;
    }

    protected override void OnDestroy()
    {
        _shelf?.Dispose();
        _shelf = null;
    }

    private LookWardrobe? Wardrobe()
    {
        if (_wardrobe is null)
            Log.Error($"LooksPanel on {Name} has no wardrobe: it must be given one through Prepare");
        return _wardrobe;
    }

    /// <summary>
    /// Must follow each change to the wardrobe or to ChoosingReplacement, as the places do not
    /// update themselves. The places array may not be longer than the wardrobe, which is indexed
    /// with the same number.
    /// </summary>
    private void Refresh()
    {
        if (Wardrobe() is not { } wardrobe)
            return;
        saveButton?.SetActive(!ChoosingReplacement);
        replacePrompt?.SetActive(ChoosingReplacement);
        for (var i = 0; i < places.Length; i++)
        {
            var view = places[i];
            var look = wardrobe.At(i);
            view.Plus.SetActive(look is null);
            view.Delete.SetActive(look is not null && !ChoosingReplacement);
            view.ReplaceBadge.SetActive(ChoosingReplacement);
            // Prepare sets the dresser together with the wardrobe, so it is not null once the
            // wardrobe check has passed.
            view.Lock.SetActive(look is not null && _dresser!.LockedItems(look).Count > 0);
            // A flight the panel's closing stopped leaves its frame on the way.
            view.Thumbnail.AnchoredPosition = _homes[i];
            view.Thumbnail.LocalScale = Vector3.One;
            if (look is null)
                LookThumbnail.Clear(view.Thumbnail);
            else
                DrawThumbnail(view.Thumbnail, look);
        }
    }

    private void DrawThumbnail(RectTransform frame, SavedLook look)
    {
        // A look whose doll model is gone gets an empty frame, yet its place stays taken and can
        // still be deleted.
        if (_dresser?.Model(look) is not { } model || _layout is null || _art is null)
        {
            LookThumbnail.Clear(frame);
            return;
        }
        LookThumbnail.Draw(frame, model, _dresser.Existing(look), _layout, _art, canvasScale);
    }

    private void Saved(int place)
    {
        Play(audioSave);
        // Comes before the flight because Refresh draws the new thumbnail and puts every frame
        // back at rest, which would undo the flight's first step.
        Refresh();
        StartRoutine(FlyInto(place));
    }

    /// <summary>The place's thumbnail comes down from above the place, large and fading in, and settles in it.</summary>
    private IEnumerator FlyInto(int place)
    {
        var frame = places[place].Thumbnail;
        var home = _homes[place];
        var time = EngineHost.Current.Time;
        // Unscaled time lets the flight run even when the game's time scale is 0.
        for (var elapsed = 0f; elapsed < FlightSeconds; elapsed += time.UnscaledDeltaTime)
        {
            var t = elapsed / FlightSeconds;
            // Fast at first, then slowing. Halfway, t = 0.5 gives 0.75, so the scale is 2.2 - 1.2
            // * 0.75 = 1.3 and the frame is 105 units above home.
            var eased = 1 - (1 - t) * (1 - t);
            var scale = FlightStartScale + (1 - FlightStartScale) * eased;
            frame.AnchoredPosition = home + FlightStart * (1 - eased);
            frame.LocalScale = new Vector3(scale, scale, 1);
            yield return null;
        }
        // The loop ends without drawing t = 1, so the exact resting state is set here.
        frame.AnchoredPosition = home;
        frame.LocalScale = Vector3.One;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null && _screen is not null)
            _screen.PlaySound(clip);
    }
}
