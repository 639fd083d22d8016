using System.Globalization;
using Engine.Preferences;

namespace MiniGame;

/// <summary>
/// The mini-game's progress in the persistent preferences, one getter and one setter per value. Nothing is cached:
/// every getter reads the store and every setter writes it through before it returns.
/// </summary>
public static class Minigame_SaveManager
{
    private const string RatingMiniGamePlayedKey = "RatingMiniGamePlayed";
    private const string RatingInitedKey = "MiniGame_RatingInited";
    private const string AdditionalRequirementsKey = "AdditionalRequirementsForStars{0}{1}";
    private const string ProgressBeforeNextGiftKey = "ProgressBeforeNextGift";
    private const string OpenGiftsKey = "MiniGame_OpenGifts";
    private const string LastRewardItemOpenedKey = "MiniGame_LastRewardItemOpened";

    /// <summary>Ratings completed so far.</summary>
    public static int RatingMiniGamePlayedGet() => Prefs.GetInt(RatingMiniGamePlayedKey);

    public static void RatingMiniGamePlayedSet(int count) => Prefs.SetInt(RatingMiniGamePlayedKey, count);

    /// <summary>1 once the star thresholds of this installation have been drawn.</summary>
    public static int MiniGame_RatingInitGet() => Prefs.GetInt(RatingInitedKey);

    public static void MiniGame_RatingInitSet() => Prefs.SetInt(RatingInitedKey, 1);

    /// <summary>Threshold <paramref name="ind"/> of star level <paramref name="star"/>; 0 when never drawn.</summary>
    public static int AdditionalRequirementsForStarsGet(int star, int ind) => Prefs.GetInt(RequirementsKey(star, ind));

    public static void AdditionalRequirementsForStarsSet(int star, int ind, int requirements) =>
        Prefs.SetInt(RequirementsKey(star, ind), requirements);

    /// <summary>Fill of the progress bar, from 0 up to below 1.</summary>
    public static float ProgressBeforeNextGiftGet() => Prefs.GetFloat(ProgressBeforeNextGiftKey);

    public static void ProgressBeforeNextGiftSet(float prog) => Prefs.SetFloat(ProgressBeforeNextGiftKey, prog);

    /// <summary>Gifts granted so far, which is also the index of the next gift to open.</summary>
    public static int MiniGame_OpenGiftsGet() => Prefs.GetInt(OpenGiftsKey);

    public static void MiniGame_OpenGiftsSet(int giftsOpen) => Prefs.SetInt(OpenGiftsKey, giftsOpen);

    /// <summary>Index in the reward list of the reward item unlocked last; the next search starts there.</summary>
    public static int MiniGame_LastRewardItemOpenedGet() => Prefs.GetInt(LastRewardItemOpenedKey);

    public static void MiniGame_LastRewardItemOpenedSet(int ind) => Prefs.SetInt(LastRewardItemOpenedKey, ind);

    private static string RequirementsKey(int star, int ind) =>
        string.Format(CultureInfo.InvariantCulture, AdditionalRequirementsKey, star, ind);
}
