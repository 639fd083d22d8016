/*
 * Hands out what a full bar earns and lets granted gifts be enlarged. BuildGiftsButtons must run
 * first, as it fills giftsRectTransforms, which is indexed by giftToOpen. OpenNewGift then
 * presents either that gift, through NewGift and SnapToYWithOffset, or a reward item, through
 * OpenRewardItem; the tap arrives in OnClick_GiftBlockerZadnik, which picks the matching closing
 * animation by the same comparison. giftToOpen must therefore keep its value from presentation to
 * tap. Animations run as routines whose waits mirror each other's durations, and canZoomgift keeps
 * MakeGiftBigger to one gift at a time.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Preferences;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace MiniGame;

/// <summary>
/// The gift and reward half of the rating screen: the gift pads at both edges, the presentation of a new gift or of
/// the next reward item, the opened gifts that can be enlarged, and the developer shortcuts.
/// </summary>
public sealed partial class Minigame_CheckRating_UI
{
    /// <summary>The lock animator's flag that plays its opening.</summary>
    public const string StarExitFlag = "StarExit";

    public RectTransform? leftGiftPad;
    public RectTransform? rightGiftPad;
    public RectTransform? leftGiftPadButtParent;
    public RectTransform? rightGiftPadButtParent;
    public SceneObject? sampleButton;
    public List<Sprite> giftSprites = [];
    public List<Sprite> giftSpritesLocked = [];
    /// <summary>
    /// Entry g is the opened picture of gift g. The list is shorter than giftSprites when
    /// BuildGiftsButtons gives up, so NewGift and NewGiftAnimationUnlock check the index against
    /// it.
    /// </summary>
    [NotCopied] public List<RectTransform> giftsRectTransforms = [];
    public List<RewardItem> rewardItems = [];
    public SceneObject? giftZadnik;
    public SceneObject? giftBlocker;
    public RectTransform? giftZadnikPOS;
    public float giftScaleTime = 0.8f;
    public Vector2 giftLandPlace;
    public SceneObject? particleConfetti;
    public Image? giftImage;
    public Animator? giftImageLockAnim;
    public SceneObject? blankGift;
    public AudioSource? giftSound;
    public AudioSource? confettinSound;
    [NotCopied] public RectTransform? zoomedGift;
    [NotCopied] public RoutineHandle? giftChangeSizeCor;
    /// <summary>
    /// True while an opened gift may be enlarged: set by the tap on the presentation, cleared by
    /// MakeGiftBigger and set again when ZoomRoutine ends.
    /// </summary>
    public bool canZoomgift;
    public int tempInd;
    [NotCopied] public RewardItem tempRewardItem = new();

    /// <summary>Builds one button per gift, alternately into the left and the right pad.</summary>
    public void BuildGiftsButtons()
    {
        if (sampleButton is null || leftGiftPadButtParent is null || rightGiftPadButtParent is null)
        {
            Log.Error($"sampleButton, leftGiftPadButtParent and rightGiftPadButtParent must be set in {Location}; no gift buttons are built");
            return;
        }
        if (giftSpritesLocked.Count < giftSprites.Count)
        {
            Log.Error($"giftSpritesLocked of {Location} holds {giftSpritesLocked.Count} pictures for {giftSprites.Count} gifts; no gift buttons are built");
            return;
        }
        var n = giftSprites.Count;
        for (var g = 0; g < n; g++)
        {
            var content = g % 2 == 0 ? leftGiftPadButtParent : rightGiftPadButtParent;
            var copy = SceneObject.Instantiate(sampleButton, content);
            copy.Name = $"gift{g}";
            // The closed picture sits on the button itself and comes first, the opened one on its
            // child second; inactive ones are included because the opened picture may be hidden.
            var images = copy.GetComponentsInChildren<Image>(includeInactive: true);
            if (images.Length < 2)
            {
                Log.Error($"sampleButton of {Location} carries {images.Length} images; a gift button needs two (closed and opened)");
                SceneObject.Destroy(copy);
                return;
            }
            images[0].Sprite = giftSpritesLocked[g];
            images[1].Sprite = giftSprites[g];
            foreach (var parent in new[] { leftGiftPadButtParent, rightGiftPadButtParent })
            {
                parent.OffsetMin = parent.OffsetMin with { X = 0 };
                // Integer division rounds the pairs down and the extra 50 covers an odd last gift:
                // 7 gifts give 3 * 50 + 50 = 200, room for the left pad's four buttons; 8 give
                // 250, one row to spare.
                parent.SizeDelta = new Vector2(0, n / 2 * 50 + 50);
            }
            giftsRectTransforms.Add(images[1].RectTransform);
            copy.SetActive(true);
        }
    }

    public void GiftMenuForward()
    {
        // 33 is half of GiftPadsBuilder.PadWidth; the signs differ because the pads hang on
        // opposite edges.
        MovePad(leftGiftPad, 33, animationPadsTime);
        MovePad(rightGiftPad, -33, animationPadsTime);
    }

    public void GiftMenuBackward(float time)
    {
        MovePad(leftGiftPad, -33, time);
        MovePad(rightGiftPad, 33, time);
    }

    private void MovePad(RectTransform? pad, float x, float time)
    {
        if (pad is not null)
            StartRoutine(AnchoredPositionCorutine(pad, pad.AnchoredPosition, pad.AnchoredPosition with { X = x }, time));
    }

    /// <summary>Presents what the full bar made due: the next gift of the series, or after the last one a reward item.</summary>
    public void OpenNewGift()
    {
        giftSound?.Play();
        needOpenNewGift = false;
        SetBar(0);
        SetScale(noThanksButton, Vector3.Zero);
        giftZadnik?.SetActive(true);
        giftBlocker?.SetActive(true);
        if (giftToOpen < giftSprites.Count)
        {
            NewGift();
            return;
        }
        giftImageLockAnim?.SceneObject.SetActive(true);
        OpenRewardItem();
    }

    public void NewGift()
    {
        // Same parity as in BuildGiftsButtons: gifts 0, 2, 4 are in the left pad, 1, 3, 5 in the
        // right.
        var right = giftToOpen % 2 == 1;
        var pad = right ? rightGiftPad : leftGiftPad;
        var content = right ? rightGiftPadButtParent : leftGiftPadButtParent;
        if (pad is null || content is null || giftToOpen >= giftsRectTransforms.Count)
        {
            // OpenNewGift has already put up the tap target, so the player can still go on by
            // tapping, and NewGiftAnimationUnlock skips a missing button as well.
            Log.Error($"Gift {giftToOpen} of {Location} has no button to present; it is counted as granted");
            return;
        }
        StartRoutine(SnapToYWithOffset(pad, content, giftsRectTransforms[giftToOpen]));
    }

    /// <summary>Scrolls the pad so that the gift's button is near its top, then brings the opened gift to the presentation spot.</summary>
    public IEnumerator SnapToYWithOffset(RectTransform scrollRect, RectTransform contentPanel, RectTransform target)
    {
        // Places the buttons now; otherwise the positions measured next could predate the layout.
        contentPanel.SceneObject.GetComponent<LayoutGroup>()?.Arrange();
        var yc = scrollRect.InverseTransformPoint(contentPanel.Position).Y;
        var yt = scrollRect.InverseTransformPoint(target.Position).Y;
        // yc - yt is the button's depth below the content's top, both measured in pad units: a
        // button 200 deep gives Y = 125, which leaves it 75 below the pad's top edge.
        contentPanel.AnchoredPosition = contentPanel.AnchoredPosition with { Y = yc - yt - 75 };
        yield return new WaitForSeconds(0.2f);
        var gift = giftsRectTransforms[giftToOpen];
        if (giftZadnikPOS is not null)
            gift.Position = giftZadnikPOS.Position;
        gift.SceneObject.SetActive(true);
        yield return ScaleCorutineRectTrans(gift, gift.LocalScale, new Vector3(2, 2, 0), giftScaleTime);
    }

    /// <summary>The tap on the presentation: confetti, the continue button, and the gift flies home or the lock opens.</summary>
    public void OnClick_GiftBlockerZadnik()
    {
        confettinSound?.Play();
        // Switching the object on starts ConfettiBurst.OnEnable; an object that is already active
        // would give no new burst.
        particleConfetti?.SetActive(true);
        giftZadnik?.SetActive(false);
        giftBlocker?.SetActive(false);
        ScaleFromZero(continueButton);
        canZoomgift = true;
        if (giftToOpen < giftSprites.Count)
            NewGiftAnimationUnlock();
        else
            RewardUnlockAnimation();
    }

    public void NewGiftAnimationUnlock()
    {
        if (giftToOpen < giftsRectTransforms.Count)
            StartRoutine(FlyBackRoutine(giftsRectTransforms[giftToOpen]));
    }

    private IEnumerator FlyBackRoutine(RectTransform gift)
    {
        // Each wait equals the duration of the routine started before it, 1 s of flight and 0.4 s
        // of swelling, so the two scalings do not overlap; change both numbers together.
        StartRoutine(AnchoredPositionCorutine(gift, gift.AnchoredPosition, giftLandPlace, 1));
        yield return new WaitForSeconds(1);
        StartRoutine(ScaleCorutineRectTrans(gift, gift.LocalScale, new Vector3(2.4f, 2.4f, 0), 0.4f));
        yield return new WaitForSeconds(0.4f);
        // Vector3.One also restores Z, which the earlier targets set to 0; ClosedGiftCover would
        // not accept the gift as landed without it.
        StartRoutine(ScaleCorutineRectTrans(gift, gift.LocalScale, Vector3.One, 0.2f));
    }

    public void RewardUnlockAnimation()
    {
        StartRoutine(RewardOpeningRoutine());
        giftImageLockAnim?.SetBool(StarExitFlag, true);
    }

    private IEnumerator RewardOpeningRoutine()
    {
        if (giftImage is null)
            yield break;
        var rect = giftImage.RectTransform;
        // The lock takes 0.5 s to vanish, so the picture starts growing after it is gone, at 0.8
        // s, and begins shrinking to nothing at 1.3 s, when the item panel's locks are redrawn.
        yield return new WaitForSeconds(0.8f);
        StartRoutine(ScaleCorutineRectTrans(rect, rect.LocalScale, new Vector3(1.4f, 1.4f, 0), 0.5f));
        yield return new WaitForSeconds(0.5f);
        StartRoutine(ScaleCorutineRectTrans(rect, rect.LocalScale, Vector3.Zero, 1));
        UpdateLocks();
    }

    /// <summary>Unlocks the next still-locked reward item after the one unlocked last; without one the empty gift is shown.</summary>
    public void OpenRewardItem()
    {
        // Starts at the last unlocked item itself, which its flag makes the loop skip: with 3
        // stored and unlocked, item 4 is tried next. Items before the stored index are not looked
        // at again.
        var i = Minigame_SaveManager.MiniGame_LastRewardItemOpenedGet();
        tempInd = i;
        for (; i < rewardItems.Count; i++)
        {
            tempRewardItem = rewardItems[i];
            if (Prefs.GetInt(tempRewardItem.prefCall) != 0)
                continue;
            if (tempRewardItem.rewardPrefab is null)
                Log.Error($"Reward item {i} ({tempRewardItem.prefCall}) of {Location} has no rewardPrefab; it is unlocked without a picture");
            if (giftImage is not null)
                giftImage.Sprite = tempRewardItem.rewardPrefab?.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;
            // The unlock is stored when the item is presented, before the tap, so leaving the game
            // in between does not lose it.
            Prefs.SetInt(tempRewardItem.prefCall, 1);
            Minigame_SaveManager.MiniGame_LastRewardItemOpenedSet(i);
            if (giftImage is not null)
                StartRoutine(ScaleCorutineRectTrans(giftImage.RectTransform, giftImage.RectTransform.LocalScale, Vector3.One, giftScaleTime));
            return;
        }
        // No locked item was found. With the tap target hidden OnClick_GiftBlockerZadnik will not
        // run, so the continue button has to be brought up here.
        giftZadnik?.SetActive(false);
        giftBlocker?.SetActive(false);
        blankGift?.SetActive(true);
        ScaleFromZero(continueButton);
    }

    /// <summary>Enlarges an opened gift at the presentation spot until the next press anywhere.</summary>
    public void MakeGiftBigger(RectTransform clicked)
    {
        if (!canZoomgift)
            return;
        zoomedGift = clicked;
        canZoomgift = false;
        CoroutineZeroing(giftChangeSizeCor);
        giftChangeSizeCor = StartRoutine(ScaleCorutineRectTrans(clicked, clicked.LocalScale, new Vector3(2.5f, 2.5f, 0), 0.75f));
        if (giftZadnikPOS is not null)
            clicked.Position = giftZadnikPOS.Position;
        StartRoutine(ZoomRoutine(clicked));
    }

    private IEnumerator ZoomRoutine(RectTransform clicked)
    {
        // Ignores presses in the first 0.2 s, so the press that enlarged the gift does not also
        // close it.
        yield return new WaitForSeconds(0.2f);
        var input = EngineHost.Current.Input;
        while (!input.PointerPressedThisFrame)
            yield return null;
        // A press can come before the 0.75 s growth is over; the growth has to end before
        // ShrinkBackRoutine writes the same scale.
        CoroutineZeroing(giftChangeSizeCor);
        StartRoutine(ShrinkBackRoutine(clicked));
        yield return new WaitForSeconds(0.35f);
        canZoomgift = true;
        zoomedGift = null;
    }

    private static IEnumerator ShrinkBackRoutine(RectTransform clicked)
    {
        var scale = clicked.LocalScale;
        var position = clicked.AnchoredPosition;
        yield return Animate.InternalDo(0.35f, (_, k) =>
        {
            // k runs from 0 to 1: halfway, a scale of 2.5 is at 1.75 and the offset from the
            // button's centre is halved.
            clicked.LocalScale = scale + (Vector3.One - scale) * k;
            clicked.AnchoredPosition = position * (1 - k);
        }, unscaledDeltaTime: false);
        clicked.LocalScale = Vector3.One;
        clicked.AnchoredPosition = Vector2.Zero;
    }

    public void ShortenWaitTime()
    {
        fillDuration = 2.5f;
        timeBeforeAddButtonAppear = 1;
        timeBeforeNoThanksButtonAppear = 1;
        Log.Info("clicked ShortenWaitTime");
    }

    public void AddProgressWithoutReward()
    {
        debugMode = true;
        Log.Info("clicked AddProgressWithoutReward");
    }

    public void OpenAllGIfts()
    {
        Minigame_SaveManager.MiniGame_OpenGiftsSet(99);
        Minigame_SaveManager.RatingMiniGamePlayedSet(99);
        foreach (var gift in giftsRectTransforms)
        {
            gift.LocalScale = Vector3.One;
            gift.SceneObject.SetActive(true);
        }
        Log.Info("clicked OpenAllGIfts");
    }

    public void OpenAllRewards()
    {
        // The stored last index is left alone; OpenRewardItem then finds the flags set and shows
        // the empty gift.
        foreach (var item in rewardItems)
            Prefs.SetInt(item.prefCall, 1);
        UpdateLocks();
        Log.Info("clicked OpenAllRewards");
    }

    private void UpdateLocks()
    {
        if (dressUp is not null)
            dressUp.UpdateLocks();
        else
            Log.Error($"dressUp is not set in {Location}; the item panel's locks are not redrawn");
    }
}
