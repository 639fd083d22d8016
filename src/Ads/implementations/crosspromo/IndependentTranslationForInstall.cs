/*
 * Puts the word for "Install" on a text label, taken from a table built into the class and chosen
 * by the house-ad localizator. Awake looks up the label, OnEnable writes the word whenever the
 * object becomes active, and OnLocalizedCallback writes it again on request. Translate needs a
 * label, either assigned beforehand or found on the same object, and throws without one.
 */
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>Shows the word "Install" in the device language on the label of the same object, without the game's localisation.</summary>
public sealed class IndependentTranslationForInstall : Behaviour
{
    /// <summary>
    /// Written to the label when the localizator finds no word, so a miss shows up as text instead
    /// of an empty button.
    /// </summary>
    public const string NOT_TRANSLATED = "not translated";

    [NotCopied] private readonly CrossPromoLocalizator _localizator = new();
    /// <summary>
    /// A list because the localizator takes several tables, as PromotedAppName uses it; here there
    /// is just one.
    /// </summary>
    [NotCopied] private readonly List<Dictionary<string, string>?> dicts = [InstallWords()];

    public Text? text;

    /// <summary>
    /// A label assigned beforehand is kept; the lookup runs only when there is none.
    /// </summary>
    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void OnEnable() => Translate("");

    /// <summary>Translates again; the device language decides, not <paramref name="langCode"/>.</summary>
    public void Translate(string langCode)
    {
        var label = text ?? throw new InvalidOperationException($"IndependentTranslationForInstall on {Name} has no text label.");
        label.Value = _localizator.Localize(dicts, out var word) ? word! : NOT_TRANSLATED;
    }

    /// <summary>
    /// The empty code loses nothing, since Translate does not read its argument.
    /// </summary>
    public void OnLocalizedCallback() => Translate("");

    /// <summary>The word table, in its order.</summary>
    public static Dictionary<string, string> InstallWords() => new()
    {
        ["en"] = "Install",
        ["ar"] = "ثَبَّتَ",
        ["hu"] = "Telepítés",
        ["vi"] = "Cài đặt",
        ["el"] = "Εγκατάσταση",
        ["da"] = "Installer",
        ["he"] = "להתקין",
        ["id"] = "Install",
        ["es"] = "Instalar",
        ["it"] = "Installare",
        ["ca"] = "Install",
        ["zh"] = "安装",
        ["zh-CN"] = "安裝",
        ["zh-Hans"] = "安装",
        ["zh-HK"] = "安裝",
        ["zh-TW"] = "安裝",
        ["zh-Hant"] = "安裝",
        ["ko"] = "설치하다",
        ["ms"] = "Pasang",
        ["de"] = "Installieren",
        ["nl"] = "Installeren",
        ["nb"] = "Installer",
        ["pl"] = "Zainstaluj",
        ["pt"] = "Instalar",
        ["ro"] = "Instalează",
        ["ru"] = "Установить",
        ["sk"] = "Inštalovať",
        ["th"] = "ติดตั้ง",
        ["tr"] = "Düzenlemek",
        ["uk"] = "Установити",
        ["fi"] = "Asenna",
        ["fr"] = "Installer",
        ["hi"] = "स्थापित करना",
        ["hr"] = "Instaliraj",
        ["cs"] = "Nainstalovat",
        ["sv"] = "Installera",
        ["ja"] = "インストール",
    };
}
