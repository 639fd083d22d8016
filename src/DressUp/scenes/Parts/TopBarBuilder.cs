/*
 * Builds a single row of equal square buttons across the top of the safe area. Build takes each
 * place from Slot and hands the first one on the left to SoundSwitch. Rate, more-games and reset
 * presses go to the screen passed in, while the sound button is served by a Music component on its
 * own object.
 */
using System.Numerics;
using DressUp.Game.Audio;
using DressUp.Game.Ui;
using Engine.Audio;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Scenes.Parts;

/// <summary>
/// The bar at the top of the safe area: the sound switch, the rate and more-games links on the left; the reset
/// button and the place of the screenshot button on the right. The middle of the bar is left free.
/// </summary>
internal static class TopBarBuilder
{
    /// <summary>
    /// Names the empty rect that Build leaves second from the right; it has a button's size but no
    /// picture or press handler.
    /// </summary>
    public const string ScreenshotButtonPlace = "ScreenshotButtonPlace";

    public static void Build(Transform safeArea, UiArt art, GameDressUp screen)
    {
        var bar = new RectTransform();
        _ = new SceneObject("TopBar", safeArea, bar);
        // The anchors span the parent's width, so a SizeDelta width of 0 means full width; the top
        // pivot makes the bar hang down from the edge.
        bar.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        bar.SizeDelta = new Vector2(0, DressUpLayout.TopBarHeight);
        bar.AnchoredPosition = Vector2.Zero;

        var size = new Vector2(DressUpLayout.TopButton, DressUpLayout.TopButton);
        var step = DressUpLayout.TopButton + DressUpLayout.TopGap;
        SoundSwitch(bar, art, Slot(0, step), size);
        UiFactory.Button(bar, "BtnRate", art.Ui("btn_rate", size), UiFactory.Left, Slot(1, step), size, _ => screen.OnBtnGiveRatingPressed());
        UiFactory.Button(bar, "BtnMoreGames", art.Ui("btn_more_games", size), UiFactory.Left, Slot(2, step), size, _ => screen.OnBtnMoreGamesPressed());
        UiFactory.Button(bar, "BtnReset", art.Ui("btn_reset", size), UiFactory.Right, -Slot(0, step), size, _ => screen.OnBtnResetPressed());
        UiFactory.Rect(bar, ScreenshotButtonPlace, UiFactory.Right, -Slot(1, step), size);
    }

    /// <summary>
    /// Counts from 0 at the side edge: index 1 lies Margin + 8 + step inwards. Right-hand callers
    /// negate the result.
    /// </summary>
    private static Vector2 Slot(int index, float step) => new(DressUpLayout.Margin + 8 + index * step, 0);

    private static void SoundSwitch(RectTransform bar, UiArt art, Vector2 position, Vector2 size)
    {
        var button = UiFactory.Button(bar, "BtnSound", art.Ui("btn_sound_on", size), UiFactory.Left, position, size);
        var off = UiFactory.Image(button.Transform, "SoundOff", art.Ui("btn_sound_off", size), UiFactory.Center, Vector2.Zero, size);
        // The picture covers the whole button, so it is kept out of raycasts to let presses land
        // on the button's graphic beneath.
        off.RaycastTarget = false;
        var source = button.SceneObject.AddComponent<AudioSource>();
        source.Volume = 1;
        var music = button.SceneObject.AddComponent<Music>();
        music.btnSoundImageInActive = off.SceneObject;
        music.audioSwitch = GameSounds.Click;
        button.OnClick.AddListener(music.BtnSound);
    }
}
