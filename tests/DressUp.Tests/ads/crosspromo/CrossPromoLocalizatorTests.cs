/*
 * Checks how a device locale is turned into a language code and how that code selects a text from
 * translation tables. The locale is set through PlatformFacts on a TestHost, which has to exist
 * before the localizator is used, because the localizator is given no locale of its own. The last
 * test follows the same path through a scene label that carries the install word.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Ui;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

namespace DressUp.Tests.Ads.CrossPromo;

public sealed class CrossPromoLocalizatorTests
{
    private static readonly Dictionary<string, string> Install = IndependentTranslationForInstall.InstallWords();

    /// <summary>
    /// A table without the exact code can still answer: nb_NO is served by "no", iw_IL by "he", and
    /// de_DE by the only English entry, "en-GB". In sr_RS@latin the modifier is dropped before the
    /// search. Empty, C and POSIX locales count as English.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, string> Cases => new()
    {
        { "pt_BR", Install, "Instalar" },
        { "zh_CN_#Hans", Install, "安裝" },
        { "zh_CN.UTF-8", Install, "安裝" },
        { "nb_NO", new() { ["no"] = "Norsk", ["en"] = "English" }, "Norsk" },
        { "iw_IL", new() { ["he"] = "Hebrew", ["en"] = "English" }, "Hebrew" },
        { "de_DE", new() { ["en-GB"] = "British" }, "British" },
        { "sr_RS@latin", new() { ["sr-RS"] = "Srpski", ["en"] = "English" }, "Srpski" },
        { "", Install, "Install" },
        { "C", Install, "Install" },
        { "POSIX", Install, "Install" },
        { "C.UTF-8", Install, "Install" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Localize_finds_the_best_entry_for_the_device_language(string locale, Dictionary<string, string> table, string expected)
    {
        using var test = new TestHost(new PlatformFacts { SystemLocale = locale });

        Assert.True(new CrossPromoLocalizator().Localize([table], out var text));
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The part after the dot is cut and underscores become hyphens, but "#Hans" stays in the code,
    /// so zh_CN_#Hans gives "zh-CN-#Hans".
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "zh-CN")]
    [InlineData("zh_CN_#Hans", "zh-CN-#Hans")]
    [InlineData("en_US", "en-US")]
    [InlineData("", CrossPromoLocalizator.DEFAULT_LANG_CODE)]
    [InlineData("C", CrossPromoLocalizator.DEFAULT_LANG_CODE)]
    [InlineData("POSIX", CrossPromoLocalizator.DEFAULT_LANG_CODE)]
    public void The_device_language_drops_encoding_and_modifier_and_falls_back_to_english(string locale, string code)
    {
        using var test = new TestHost(new PlatformFacts { SystemLocale = locale });

        Assert.Equal(code, new CrossPromoLocalizator().CurrentLangCode);
    }

    [Fact]
    public void Earlier_maps_win_absent_maps_are_skipped_and_an_empty_list_finds_nothing()
    {
        using var test = new TestHost(new PlatformFacts { SystemLocale = "de_DE" });
        var localizator = new CrossPromoLocalizator();

        // The null map is passed over, and "first" wins although a later map has the same key.
        Assert.True(localizator.Localize([null, new() { ["de"] = "first" }, new() { ["de"] = "second" }], out var text));
        Assert.Equal("first", text);
        Assert.False(localizator.Localize([], out var none));
        Assert.Null(none);
    }

    [Theory]
    [InlineData("ja_JP", "インストール")]
    [InlineData("xx_XX", "Install")]
    public void The_install_label_speaks_the_device_language_when_enabled(string locale, string word)
    {
        using var test = new TestHost(new PlatformFacts { SystemLocale = locale });
        var label = new SceneObject("InstallLabel", null, new RectTransform());
        // Text is added first because the translation component writes its word into it; the word
        // is expected without running a frame.
        label.AddComponent<Text>();
        label.AddComponent<IndependentTranslationForInstall>();

        Assert.Equal(word, label.GetComponent<Text>()!.Value);
    }
}
