/*
 * Holds the fixed texts for a saved and a failed screenshot, and answers whether a language is
 * covered and what a term says in it. LocalizationManager walks the candidate codes from
 * LanguageCode, keeps the first that HasLanguage accepts, then fetches the text with TryGet,
 * turning to English if that misses. Adding a term therefore means giving it English and each
 * language already offered: a language absent from one term stops counting as known for the others
 * as well.
 */
namespace Sdks.Localization;

/// <summary>The package's translations: each term by language code. A success text is followed by the album's name in quotes.</summary>
internal static class TermTable
{
    /// <summary>
    /// Terms match by exact case, language codes in any case: the locale "zh_hant" normalises to
    /// "zh-hant", since only two-letter parts after the first are upper-cased, and still finds
    /// "zh-Hant". One code per language is enough where LanguageCode knows aliases, so "no" reaches
    /// "nb" and "iw" reaches "he"; likewise "pt-PT" has no row and falls to "pt". The index
    /// initialisers let a repeated code silently replace the earlier text. Keep the space that ends
    /// the success texts, because the album's name follows it directly.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Texts = new(StringComparer.Ordinal)
    {
        ["ScreenSuccessed"] = new(StringComparer.OrdinalIgnoreCase)
        {
            ["en"] = "Screenshot saved to the album ",
            ["ar"] = "تم حفظ الصورة في الألبوم ",
            ["hu"] = "A kép elmentve ebbe az albumba: ",
            ["vi"] = "Đã lưu ảnh vào album ",
            ["el"] = "Η εικόνα αποθηκεύτηκε στο άλμπουμ ",
            ["da"] = "Billedet er gemt i albummet ",
            ["he"] = "התמונה נשמרה באלבום ",
            ["id"] = "Gambar disimpan di album ",
            ["es"] = "Imagen guardada en el álbum ",
            ["it"] = "Immagine salvata nell'album ",
            ["ca"] = "Imatge desada a l'àlbum ",
            ["zh"] = "图片已保存到相册 ",
            ["zh-CN"] = "图片已保存到相册 ",
            ["zh-Hans"] = "图片已保存到相册 ",
            ["zh-HK"] = "圖片已儲存到相簿 ",
            ["zh-TW"] = "圖片已儲存到相簿 ",
            ["zh-Hant"] = "圖片已儲存到相簿 ",
            ["ko"] = "사진이 앨범에 저장되었습니다: ",
            ["ms"] = "Gambar disimpan dalam album ",
            ["de"] = "Bild gespeichert im Album ",
            ["nl"] = "Afbeelding opgeslagen in album ",
            ["nb"] = "Bildet er lagret i albumet ",
            ["pl"] = "Zdjęcie zapisano w albumie ",
            ["pt"] = "Imagem guardada no álbum ",
            ["pt-BR"] = "Imagem salva no álbum ",
            ["ro"] = "Imaginea a fost salvată în albumul ",
            ["ru"] = "Картинка сохранена в альбом ",
            ["sk"] = "Obrázok bol uložený do albumu ",
            ["th"] = "บันทึกรูปภาพในอัลบั้มแล้ว ",
            ["tr"] = "Resim albüme kaydedildi: ",
            ["uk"] = "Зображення збережено в альбом ",
            ["fi"] = "Kuva tallennettu albumiin ",
            ["fr"] = "Image enregistrée dans l'album ",
            ["hi"] = "तस्वीर एल्बम में सहेजी गई: ",
            ["hr"] = "Slika je spremljena u album ",
            ["cs"] = "Obrázek byl uložen do alba ",
            ["sv"] = "Bilden sparades i albumet ",
            ["ja"] = "画像をアルバムに保存しました: ",
        },
        ["ScreenFailed"] = new(StringComparer.OrdinalIgnoreCase)
        {
            ["en"] = "Could not save the screenshot",
            ["ar"] = "تعذّر حفظ الصورة",
            ["hu"] = "Nem sikerült menteni a képet",
            ["vi"] = "Không thể lưu ảnh",
            ["el"] = "Δεν ήταν δυνατή η αποθήκευση της εικόνας",
            ["da"] = "Billedet kunne ikke gemmes",
            ["he"] = "לא ניתן לשמור את התמונה",
            ["id"] = "Gambar tidak dapat disimpan",
            ["es"] = "No se pudo guardar la imagen",
            ["it"] = "Impossibile salvare l'immagine",
            ["ca"] = "No s'ha pogut desar la imatge",
            ["zh"] = "无法保存图片",
            ["zh-CN"] = "无法保存图片",
            ["zh-Hans"] = "无法保存图片",
            ["zh-HK"] = "無法儲存圖片",
            ["zh-TW"] = "無法儲存圖片",
            ["zh-Hant"] = "無法儲存圖片",
            ["ko"] = "사진을 저장하지 못했습니다",
            ["ms"] = "Gambar tidak dapat disimpan",
            ["de"] = "Das Bild konnte nicht gespeichert werden",
            ["nl"] = "De afbeelding kon niet worden opgeslagen",
            ["nb"] = "Kunne ikke lagre bildet",
            ["pl"] = "Nie udało się zapisać zdjęcia",
            ["pt"] = "Não foi possível guardar a imagem",
            ["pt-BR"] = "Não foi possível salvar a imagem",
            ["ro"] = "Imaginea nu a putut fi salvată",
            ["ru"] = "Не удалось сохранить картинку",
            ["sk"] = "Obrázok sa nepodarilo uložiť",
            ["th"] = "ไม่สามารถบันทึกรูปภาพได้",
            ["tr"] = "Resim kaydedilemedi",
            ["uk"] = "Не вдалося зберегти зображення",
            ["fi"] = "Kuvan tallentaminen epäonnistui",
            ["fr"] = "Impossible d'enregistrer l'image",
            ["hi"] = "तस्वीर सहेजी नहीं जा सकी",
            ["hr"] = "Slika nije mogla biti spremljena",
            ["cs"] = "Obrázek se nepodařilo uložit",
            ["sv"] = "Det gick inte att spara bilden",
            ["ja"] = "画像を保存できませんでした",
        },
    };

    /// <summary>
    /// Listed in the error LocalizationManager throws for an unknown term, so the names appear
    /// there as written here.
    /// </summary>
    public static IEnumerable<string> Terms => Texts.Keys;

    /// <summary>A language counts as known when every term has a text in it.</summary>
    public static bool HasLanguage(string language) => Texts.Values.All(t => t.ContainsKey(language));

    /// <summary>
    /// Looks up just the language given, with no fallback; GetTranslation makes the second try with
    /// "en".
    /// </summary>
    public static bool TryGet(string term, string language, out string text)
    {
        // Needed because an unknown term ends the && below before the second lookup can assign
        // text.
        text = "";
        // The text counts only when the result is true.
        return Texts.TryGetValue(term, out var byLanguage) && byLanguage.TryGetValue(language, out text!);
    }
}
