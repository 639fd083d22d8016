using Engine.Core;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>
/// Picks the best text of ordered language maps for the device language, falling back to the base language,
/// to related codes and to English.
/// </summary>
public sealed class CrossPromoLocalizator
{
    public const string DEFAULT_LANG_CODE = "en";

    /// <summary>Groups of codes that name the same language.</summary>
    public readonly List<List<string>> alternativeCodes =
    [
        ["nb", "no"],
        ["he", "iw"],
        ["id", "in"],
    ];

    /// <summary>The device language code, read afresh each time; <see cref="DEFAULT_LANG_CODE"/> when the locale names none.</summary>
    public string CurrentLangCode => DeviceLanguage.FromLocale(EngineHost.Current.Platform.SystemLocale) ?? DEFAULT_LANG_CODE;

    public bool Localize(List<Dictionary<string, string>?> dicts, out string? localized)
    {
        var code = CurrentLangCode;
        if (FindInDictList(code, dicts, out localized))
            return true;
        var parts = code.Split('-');
        if (parts.Length >= 3 && FindInDictList(parts[0] + "-" + parts[1], dicts, out localized))
            return true;
        if (parts.Length >= 2 && FindInDictList(parts[0], dicts, out localized))
            return true;
        var allLangs = GetAllLangs(dicts);
        if (GetSimilarCode(code, true, allLangs) is { } similar && FindInDictList(similar, dicts, out localized))
            return true;
        if (FindInDictList(DEFAULT_LANG_CODE, dicts, out localized))
            return true;
        if (GetSimilarCode(DEFAULT_LANG_CODE, true, allLangs) is { } english && FindInDictList(english, dicts, out localized))
            return true;
        localized = null;
        return false;
    }

    /// <summary>The first code (in sorted order) that begins with the language of <paramref name="findCode"/>, else one of a related language.</summary>
    public string? GetSimilarCode(string findCode, bool useAlternativeCodes, List<string> allLangCodes)
    {
        var dash = findCode.IndexOf('-');
        if (dash >= 0)
            findCode = findCode[..dash];
        foreach (var code in allLangCodes)
            if (code.StartsWith(findCode, StringComparison.Ordinal))
                return code;
        if (!useAlternativeCodes)
            return null;
        foreach (var group in alternativeCodes)
        {
            if (!group.Contains(findCode))
                continue;
            foreach (var other in group)
                if (other != findCode && GetSimilarCode(other, false, allLangCodes) is { } found)
                    return found;
        }
        return null;
    }

    /// <summary>Every distinct code of the maps, sorted ascending.</summary>
    public List<string> GetAllLangs(List<Dictionary<string, string>?> dicts) =>
        dicts.Where(d => d is not null).SelectMany(d => d!.Keys).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>The value of the first map (absent maps skipped) that holds <paramref name="key"/>.</summary>
    public bool FindInDictList(string key, List<Dictionary<string, string>?> dicts, out string? value)
    {
        foreach (var dict in dicts)
            if (dict is not null && dict.TryGetValue(key, out value))
                return true;
        value = null;
        return false;
    }
}
