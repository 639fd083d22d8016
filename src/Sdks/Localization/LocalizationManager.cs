using Engine.Core;

namespace Sdks.Localization;

/// <summary>
/// The localisation package: translates a term into the language of the platform's locale, falling back to the
/// language without its region, to other codes of the same language and finally to English.
/// </summary>
public static class LocalizationManager
{
    public const string DefaultLanguage = "en";

    /// <summary>The language the terms are shown in, from the running host's locale.</summary>
    public static string CurrentLanguage => LanguageFor(EngineHost.Current.Platform.SystemLocale);

    public static string LanguageFor(string? locale) =>
        LanguageCode.Candidates(locale).FirstOrDefault(TermTable.HasLanguage) ?? DefaultLanguage;

    /// <summary>The term in the current language; fails for a term the package does not know.</summary>
    public static string GetTranslation(string term) => GetTranslation(term, CurrentLanguage);

    public static string GetTranslation(string term, string language)
    {
        if (TermTable.TryGet(term, language, out var text) || TermTable.TryGet(term, DefaultLanguage, out text))
            return text;
        throw new KeyNotFoundException($"The localisation package has no term '{term}' (known: {string.Join(", ", TermTable.Terms)}).");
    }
}
