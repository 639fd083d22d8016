/*
 * Checks how a system locale is turned into a language code and whether the popup terms are
 * translated. LanguageFor is tried with system-style locales and with the table's own codes, and
 * TermTable is searched for gaps.
 */
using Sdks.Localization;

namespace DressUp.Tests.Game.Screenshots;

public sealed class LocalizationTests
{
    /// <summary>
    /// pt_BR keeps its region because that variant is known, while pt_PT and fr_CA drop to their
    /// base. The codes no, iw and in map to nb, he and id, and anything left over becomes English.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt")]
    [InlineData("zh_TW", "zh-TW")]
    [InlineData("zh-Hant", "zh-Hant")]
    [InlineData("fr_CA", "fr")]
    [InlineData("no_NO", "nb")]
    [InlineData("iw_IL", "he")]
    [InlineData("in_ID", "id")]
    [InlineData("sr_RS@latin", "en")]
    [InlineData("C", "en")]
    [InlineData("", "en")]
    public void The_language_follows_the_locale_with_its_base_and_same_language_codes_then_English(string locale, string language) =>
        Assert.Equal(language, LocalizationManager.LanguageFor(locale));

    [Fact]
    public void Both_popup_terms_exist_in_every_house_ad_language_and_an_unknown_term_is_an_error()
    {
        string[] languages = ["en", "ar", "hu", "vi", "el", "da", "he", "id", "es", "it", "ca", "zh", "zh-CN", "zh-Hans", "zh-HK", "zh-TW",
            "zh-Hant", "ko", "ms", "de", "nl", "nb", "pl", "pt", "ro", "ru", "sk", "th", "tr", "uk", "fi", "fr", "hi", "hr", "cs", "sv", "ja"];
        string[] terms = ["ScreenSuccessed", "ScreenFailed"];
        // Collects each missing pair of term and language, so one failure lists all the gaps.
        var missing = terms.SelectMany(term => languages.Where(l => !TermTable.TryGet(term, l, out _)).Select(l => $"{term} in {l}"));
        Assert.Empty(missing);
        // A listed code must map to itself, or its translations could not be reached through the
        // locale.
        Assert.All(languages, l => Assert.Equal(l, LocalizationManager.LanguageFor(l)));
        var error = Assert.Throws<KeyNotFoundException>(() => LocalizationManager.GetTranslation("NoSuchTerm", "en"));
        Assert.Contains("NoSuchTerm", error.Message);
    }
}
