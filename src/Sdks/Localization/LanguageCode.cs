namespace Sdks.Localization;

/// <summary>Turns a platform locale ("pt_BR.UTF-8", "zh_TW", "sr@latin", "zh-Hant") into the codes to look up, best first.</summary>
public static class LanguageCode
{
    private static readonly string[][] SameLanguage = [["nb", "no"], ["he", "iw"], ["id", "in"]];

    /// <summary>The full code ("pt-BR"), then its language ("pt"), then the other codes of the same language.</summary>
    public static IReadOnlyList<string> Candidates(string? locale)
    {
        var code = Normalise(locale);
        if (code.Length == 0)
            return [];
        var result = new List<string> { code };
        var language = code.Split('-')[0];
        if (language != code)
            result.Add(language);
        foreach (var group in SameLanguage)
            if (group.Contains(language))
                result.AddRange(group.Where(other => other != language));
        return result;
    }

    /// <summary>"pt_BR.UTF-8" gives "pt-BR"; the encoding and any "@" modifier are dropped.</summary>
    public static string Normalise(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return "";
        var code = locale.Trim();
        var cut = code.IndexOfAny(['.', '@']);
        if (cut >= 0)
            code = code[..cut];
        var parts = code.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0] is "C" or "POSIX")
            return "";
        parts[0] = parts[0].ToLowerInvariant();
        for (var i = 1; i < parts.Length; i++)
            parts[i] = parts[i].Length == 2 ? parts[i].ToUpperInvariant() : parts[i];
        return string.Join('-', parts);
    }
}
