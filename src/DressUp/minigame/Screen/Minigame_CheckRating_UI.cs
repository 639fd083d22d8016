using System.Collections;
using System.Numerics;
using DressUp.Game.Content;
using DressUp.Minigame.Cheats;
using DressUp.Minigame.Gifts;
using DressUp.Minigame.Rules;
using DressUp.Minigame.Screen;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;
using Engine.World;

namespace MiniGame;

/// <summary>
/// The rating screen: the done button that lights up or fills while the doll is dressed, the help window, and after
/// a rating the stars, the progress bar towards the next gift, the offer of more progress for a rewarded ad and the
/// end of the turn. The gift and reward half is in the Gifts folder. Lives on the mini-game's surviving object.
/// </summary>
public sealed partial class Minigame_CheckRating_UI : Behaviour, IRatingScreen, IMiniGameCheats
{
    /// <summary>The tag of the game's own UI canvases, hidden while a rating is shown.</summary>
    public const string InGameCanvasTag = "Canvas";

    public Image? doneButton;
    public float fillDuration = 20;
    public AnimationPlayer? doneButtonAnim;
    public SceneObject? doneButtonParent;
    public bool doneButtonCanClick;
    [NotCopied] public RoutineHandle? doneButtonCor;

    public List<SceneObject> gameObjectsStars = [];
    public SceneObject? starsBack;
    public SceneObject? backBlocker;
    public SceneObject? barObj;
    public Image? fillImage;
    public SpriteRenderer? darkerScreen;
    public float waitBeetwensStars = 0.35f;
    [NotCopied] public List<SceneObject> inGameCanvas = [];
    [NotCopied] public RoutineHandle? starsAnimation;
    public float animationPadsTime = 0.25f;

    public RectTransform? addButton;
    public float timeBeforeAddButtonAppear = 2;
    public float addingTimeProgress = 1;
    public Minigame_AdsCalls? adCalls;
    public RectTransform? noThanksButton;
    public float timeBeforeNoThanksButtonAppear = 3;
    public RectTransform? continueButton;

    public SceneObject? helpWindow;
    public SceneObject? topObj;
    public SceneObject? skirtObj;
    public SceneObject? shoesObj;
    public AudioSource? starSound;

    public bool afterReward;
    [NotCopied] public RoutineHandle? noThanksButtCor;
    public bool debugMode;
    public bool needOpenNewGift;
    public int giftToOpen;
    public float initialValue;
    public float targetValue;
    public float timeElaps;
    public float[] starProgress = [0f, 0.1f, 0.2f, 0.4f, 0.5f];
    [NotCopied] public WaitForSeconds? waitForSeconds;
    public float approachSpeed = 0.085f;
    public float growthBound = 1.3f;
    public float shrinkBound = 0.7f;
    public float currentRatio = 1;

    /// <summary>The dress-up screen's calls this screen makes: rebuild the item locks, undress the doll.</summary>
    [NotCopied] public DressUpCalls? dressUp;

    [NotCopied] private EngineHost? _host;

    SceneObject? IRatingScreen.DoneButtonParent => doneButtonParent;

    bool IRatingScreen.DoneButtonCanClick => doneButtonCanClick;

    private static int Plays => Minigame_SaveManager.RatingMiniGamePlayedGet();

    /// <summary>
    /// Builds the screen on the rules' surviving object; call it while the rules are installed, before their set-up
    /// runs: <c>Minigame_CheckRating.Install(rules => rules.minigame_CheckRating_UI = Create(rules, content, room))</c>.
    /// <paramref name="bannerRoomPixels"/> is the height in pixels the game keeps free for banners at the bottom.
    /// </summary>
    public static Minigame_CheckRating_UI Create(Minigame_CheckRating rules, IGameContent content, float bannerRoomPixels) =>
        Create(rules, content, DressUpCalls.ForGame(), bannerRoomPixels);

    /// <summary>As <see cref="Create(Minigame_CheckRating, IGameContent, float)"/>, with the calls on the dress-up screen given.</summary>
    public static Minigame_CheckRating_UI Create(Minigame_CheckRating rules, IGameContent content, DressUpCalls dressUp, float bannerRoomPixels) =>
        RatingScreenBuilder.Build(rules, RatingPictures.Load(content), RewardItemList.Load(content), dressUp, bannerRoomPixels);

    /// <summary>Set-up, called once by the rating rules when they are created.</summary>
    public void Init()
    {
        BuildGiftsButtons();
        _host = EngineHost.Current;
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        _host.Scenes.SceneLoaded += OnSceneLoaded;
        doneButtonParent?.SetActive(false);
        if (adCalls is not null)
            adCalls.onReward = () =>
            {
                AddProgress();
                afterReward = true;
            };
        else
            Log.Error($"adCalls is not set in {Location}; the add button cannot show a rewarded ad");
        Reset_UI();
        var opened = Minigame_SaveManager.MiniGame_OpenGiftsGet();
        for (var i = 0; i < giftsRectTransforms.Count; i++)
        {
            giftsRectTransforms[i].LocalScale = i < opened ? Vector3.One : Vector3.Zero;
            giftsRectTransforms[i].SceneObject.SetActive(i < opened);
        }
        GiftMenuBackward(0);
        waitForSeconds = new WaitForSeconds(waitBeetwensStars);
        if (fillImage is not null)
            fillImage.FillAmount = Minigame_SaveManager.ProgressBeforeNextGiftGet();
    }

    protected override void OnDestroy()
    {
        if (_host is not null)
            _host.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>Collects the game's own canvases of the scene just loaded.</summary>
    public void OnSceneLoaded(Scene scene) => inGameCanvas = [.. SceneObject.FindWithTag(InGameCanvasTag)];

    public void DoneButton_Active()
    {
        doneButtonCanClick = true;
        if (doneButton is not null)
            doneButton.FillAmount = 1;
        if (doneButtonAnim is { Clip: not null } anim)
            anim.Play();
    }

    public void DoneButton_InActive()
    {
        doneButtonCanClick = false;
        if (doneButton is not null)
            doneButton.FillAmount = 0;
        doneButtonAnim?.Stop();
        CoroutineZeroing(doneButtonCor);
        doneButtonCor = null;
    }

    /// <summary>Starts the timed fill unless one was started since the button was last emptied.</summary>
    public void FillDoneButton()
    {
        if (doneButtonCor is not null)
            return;
        doneButtonCor = StartRoutine(FillDoneButtonRoutine());
    }

    private IEnumerator FillDoneButtonRoutine()
    {
        timeElaps = 0;
        while (timeElaps < fillDuration)
        {
            if (doneButton is not null)
                doneButton.FillAmount = timeElaps / fillDuration;
            timeElaps += GameTime.DeltaTime;
            yield return null;
        }
        DoneButton_Active();
    }

    /// <summary>The indicators show the parts of the outfit that are worn; a one-piece garment covers top and bottom.</summary>
    public void HelWindowSetup(OneDollItems oneDollItems)
    {
        if (oneDollItems.upLowCat.totalItemsCount <= 0)
        {
            topObj?.SetActive(oneDollItems.upperCat.totalItemsCount > 0);
            skirtObj?.SetActive(oneDollItems.lowerCat.totalItemsCount > 0);
        }
        else
        {
            topObj?.SetActive(true);
            skirtObj?.SetActive(true);
        }
        shoesObj?.SetActive(oneDollItems.shoesCat.totalItemsCount > 0);
    }

    public void ShowHelpWindow()
    {
        if (Plays <= 2)
            helpWindow?.SetActive(true);
    }

    /// <summary>Shows the result of a rating; the stored play count is still the one before it.</summary>
    public void StarsAnimation(int starsToShow)
    {
        if (Plays > 0 && starsToShow is < 1 or > 5)
        {
            Log.Error($"StarsAnimation of {Location} got {starsToShow} stars; a rating has 1 to 5 stars and is not shown");
            return;
        }
        var progress = Plays == 0 ? 1f : starProgress[starsToShow - 1];
        CheckNewGift(progress);
        DoneButton_InActive();
        Setup_UI();
        starsAnimation = StartRoutine(StarsRoutine(starsToShow));
        StartRoutine(BarValueAnimation(waitBeetwensStars * gameObjectsStars.Count, null));
    }

    /// <summary>Adds progress to the bar; a full bar makes the next gift due and starts the bar again from empty.</summary>
    public void CheckNewGift(float progress)
    {
        initialValue = fillImage?.FillAmount ?? 0;
        targetValue = initialValue + progress;
        if (targetValue >= 1)
        {
            giftToOpen = Minigame_SaveManager.MiniGame_OpenGiftsGet();
            needOpenNewGift = true;
            Minigame_SaveManager.MiniGame_OpenGiftsSet(giftToOpen + 1);
            Minigame_SaveManager.ProgressBeforeNextGiftSet(0);
        }
        else
        {
            Minigame_SaveManager.ProgressBeforeNextGiftSet(targetValue);
        }
    }

    private IEnumerator StarsRoutine(int starsToShow)
    {
        starsBack?.SetActive(true);
        doneButtonParent?.SetActive(false);
        for (var i = 0; i < gameObjectsStars.Count; i++)
        {
            var slot = gameObjectsStars[i];
            if (i < starsToShow)
            {
                slot.SetActive(true);
                StartRoutine(ScaleCorutineTrans(slot.Transform, 1.25f));
            }
            else
            {
                slot.SetActive(false);
            }
            yield return new WaitForSeconds(0.2f);
            starSound?.Play();
            yield return waitForSeconds;
        }
        if (darkerScreen is not null)
            darkerScreen.SortingOrder = 9999;
        GiftMenuForward();
        if (needOpenNewGift)
        {
            yield return new WaitForSeconds(animationPadsTime);
            OpenNewGift();
            yield break;
        }
        canZoomgift = true;
        yield return new WaitForSeconds(timeBeforeAddButtonAppear);
        ScaleFromZero(addButton);
        yield return new WaitForSeconds(timeBeforeNoThanksButtonAppear);
        if (noThanksButton is not null)
            noThanksButtCor = StartRoutine(ScaleCorutineRectTrans(noThanksButton, noThanksButton.LocalScale, Vector3.One, 1));
    }

    /// <summary>Moves the bar from <see cref="initialValue"/> to <see cref="targetValue"/>, then runs <paramref name="onEnd"/> after a pause.</summary>
    public IEnumerator BarValueAnimation(float timeDuration, Action? onEnd)
    {
        timeElaps = 0;
        while (timeElaps < timeDuration)
        {
            SetBar(initialValue + (targetValue - initialValue) * (timeElaps / timeDuration));
            yield return null;
            timeElaps += GameTime.DeltaTime;
        }
        SetBar(targetValue);
        if (onEnd is null)
            yield break;
        yield return new WaitForSeconds(animationPadsTime);
        onEnd();
    }

    private void SetBar(float value)
    {
        if (fillImage is not null)
            fillImage.FillAmount = value;
    }

    /// <summary>The add button: a rewarded ad for more progress, or the progress at once in debug mode.</summary>
    public void OnClick_AddProgress()
    {
        if (debugMode)
            AddProgress();
        else if (adCalls is not null)
            adCalls.ShowReward();
        else
            Log.Error($"adCalls is not set in {Location}; no rewarded ad can be shown");
    }

    public void AddProgress()
    {
        CoroutineZeroing(starsAnimation);
        CheckNewGift(debugMode ? 1 : 0.3f);
        SetScale(addButton, Vector3.Zero);
        SetScale(noThanksButton, Vector3.Zero);
        CoroutineZeroing(noThanksButtCor);
        SetScale(noThanksButton, Vector3.Zero);
        if (barObj?.Transform is RectTransform bar)
            StartRoutine(BarShake(bar, addingTimeProgress));
        StartRoutine(BarValueAnimation(addingTimeProgress, () =>
        {
            if (needOpenNewGift)
            {
                OpenNewGift();
                return;
            }
            canZoomgift = true;
            ScaleFromZero(continueButton);
        }));
    }

    /// <summary>Grows and shrinks the bar by a fixed step per frame; the duration is checked after each full cycle.</summary>
    public IEnumerator BarShake(RectTransform rect, float timeDur)
    {
        var elapsed = 0f;
        while (elapsed < timeDur)
        {
            foreach (var bound in new[] { growthBound, shrinkBound })
            {
                while (currentRatio != bound)
                {
                    currentRatio = MoveTowards(currentRatio, bound, approachSpeed);
                    rect.LocalScale = new Vector3(1, currentRatio, currentRatio);
                    yield return new WaitForEndOfFrame();
                    elapsed += GameTime.DeltaTime;
                }
            }
        }
        rect.LocalScale = Vector3.One;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Ends the turn: an interstitial unless this turn already showed a rewarded ad, then back to dressing.</summary>
    public void OnClick_NoThanks()
    {
        if (!afterReward)
        {
            if (adCalls is not null)
                adCalls.ShowInter();
            else
                Log.Error($"adCalls is not set in {Location}; no interstitial is shown at the end of the turn");
        }
        afterReward = false;
        // The pads start sliding out before the end routine, so that they take their last step before it resets the screen.
        GiftMenuBackward(animationPadsTime);
        StartRoutine(EndTurnRoutine());
    }

    private IEnumerator EndTurnRoutine()
    {
        SetScale(continueButton, Vector3.Zero);
        SetScale(noThanksButton, Vector3.Zero);
        SetScale(addButton, Vector3.Zero);
        yield return new WaitForSeconds(animationPadsTime);
        if (dressUp is not null)
            dressUp.UndressDoll();
        else
            Log.Error($"dressUp is not set in {Location}; the doll is not undressed at the end of the turn");
        doneButtonParent?.SetActive(true);
        Reset_UI();
    }

    /// <summary>Toggles the touch blocker; for scene bindings.</summary>
    public void Blocker() => backBlocker?.SetActive(!backBlocker.ActiveSelf);

    /// <summary>Hides the rating layer and gives the game its canvases back.</summary>
    public void Reset_UI()
    {
        if (zoomedGift is not null)
        {
            zoomedGift.AnchoredPosition = Vector2.Zero;
            zoomedGift.LocalScale = Vector3.One;
            zoomedGift = null;
        }
        StopAllRoutines();
        blankGift?.SetActive(false);
        canZoomgift = false;
        SetScale(fillImage?.RectTransform, Vector3.One);
        SetScale(doneButton?.RectTransform, Vector3.One);
        SetScale(giftImage?.RectTransform, Vector3.Zero);
        giftImageLockAnim?.SetBool(StarExitFlag, false);
        particleConfetti?.SetActive(false);
        giftBlocker?.SetActive(false);
        giftZadnik?.SetActive(false);
        starsAnimation = null;
        DoneButton_InActive();
        SetScale(noThanksButton, Vector3.Zero);
        SetScale(addButton, Vector3.Zero);
        SetScale(continueButton, Vector3.Zero);
        if (darkerScreen is not null)
        {
            darkerScreen.SortingOrder = -10;
            darkerScreen.SceneObject.SetActive(false);
        }
        barObj?.SetActive(false);
        starsBack?.SetActive(false);
        SetActiveCanvases(inGameCanvas, true);
        SetActiveCanvases(gameObjectsStars, false);
        foreach (var star in gameObjectsStars)
            star.Transform.LocalScale = Vector3.Zero;
        backBlocker?.SetActive(false);
    }

    /// <summary>Shows the rating layer over the game, whose canvases are hidden.</summary>
    public void Setup_UI()
    {
        backBlocker?.SetActive(true);
        darkerScreen?.SceneObject.SetActive(true);
        barObj?.SetActive(true);
        SetActiveCanvases(inGameCanvas, false);
    }

    /// <summary>Shows or hides every entry that still exists.</summary>
    public void SetActiveCanvases(List<SceneObject> objectsToDeActivate, bool cond)
    {
        foreach (var o in objectsToDeActivate)
            if (o is { IsDestroyed: false })
                o.SetActive(cond);
    }

    private static void SetScale(Transform? t, Vector3 scale)
    {
        if (t is not null)
            t.LocalScale = scale;
    }

    private string Location => $"{nameof(Minigame_CheckRating_UI)} on object {Name}";
}
