/*
 * Runs the dress-up scene with a recording audio device in place of a real one and checks what
 * reaches that device. Prepare stores the settings before the scene starts, since they must hold
 * from the first frame; the tests then tap buttons by name and read the recorded clips and the
 * master volume. The last test needs no scene: it measures the samples of the game's sounds
 * directly.
 */
using DressUp.Game.Audio;
using DressUp.Scenes.Parts;
using DressUp.Tests.Game.Screen.Support;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Tests.Support;

namespace DressUp.Tests.Game.Audio;

/// <summary>The sound switch, the effect setting and the music of the real dress-up scene.</summary>
public sealed class SoundTests
{
    /// <summary>
    /// Returns the step that DressUpRun performs on the test host before the scene is made. A
    /// setting left null is not written, so the game meets it as never stored and uses its default.
    /// </summary>
    private static Action<TestHost> Prepare(RecordingAudioDevice device, int? muz = null, int? sound = null, int? music = null) => test =>
    {
        test.Host.Audio.UseDevice(device);
        if (muz is { } m)
            Prefs.SetInt(Music.MuteKey, m);
        if (sound is { } s)
            Prefs.SetInt(MyAudioSettings.SoundKey, s);
        if (music is { } u)
            Prefs.SetInt(MyAudioSettings.MusicKey, u);
    };

    [Fact]
    public void The_music_loops_and_the_screen_plays_its_effects_at_full_scale()
    {
        var device = new RecordingAudioDevice();
        using var run = new DressUpRun(beforeScene: Prepare(device));
        run.Test.Frames(1);
        Assert.Contains(("music_loop", BackgroundMusic.MusicVolume, true), device.Played);

        run.Tap("BtnItemGroup3");
        run.Tap("BtnItem0");
        run.Tap("BtnItem0");
        // The group button clicks, the first tap on the item puts it on and the second takes it
        // off. The order of the list matters, and the loop flag keeps the music out of it.
        Assert.Equal(["button_click", "equip_pop", "unequip_whoosh"], device.Played.Where(p => !p.Loop).Select(p => p.Clip));
        Assert.All(device.Played.Where(p => !p.Loop), p => Assert.Equal(1f, p.Volume));
        Assert.Equal(1f, device.MasterVolume);
    }

    [Fact]
    public void With_muz_stored_as_0_the_switch_starts_off_and_everything_is_silent_from_the_first_frame()
    {
        var device = new RecordingAudioDevice();
        using var run = new DressUpRun(beforeScene: Prepare(device, muz: 0));
        run.Test.Frames(1);
        Assert.False(Music.Instance!.on);
        Assert.True(DressUpRun.IsActive("SoundOff"));
        // The switch works through the master volume, which silences music and effects together
        // without stopping them.
        Assert.Equal(0f, device.MasterVolume);

        run.Tap("BtnSound");
        Assert.True(Music.Instance.on);
        Assert.False(DressUpRun.IsActive("SoundOff"));
        // Each tap must also store the new state under the key that was read at the start, so that
        // it lasts beyond this run.
        Assert.Equal(1, Prefs.GetInt(Music.MuteKey));
        Assert.Equal(1f, device.MasterVolume);

        run.Tap("BtnSound");
        Assert.Equal(0, Prefs.GetInt(Music.MuteKey));
        Assert.Equal(0f, device.MasterVolume);
    }

    [Fact]
    public void With_sound_and_music_stored_as_0_no_effect_and_no_music_plays()
    {
        var device = new RecordingAudioDevice();
        using var run = new DressUpRun(beforeScene: Prepare(device, sound: 0, music: 0));
        run.Tap("BtnItemGroup3");
        run.Tap("BtnItem0");
        // Unlike the switch, these two settings keep clips from being started: the device gets no
        // request, not even for the music loop.
        Assert.Empty(device.Played);
        // The item is on the doll, which proves that the taps arrived and that the silence is not
        // just a missed button.
        Assert.True(run.Doll.HasItemEquipped(run.Screen.itemsInSelectedGroup[0]));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    public void The_camera_button_plays_the_shutter_with_every_picture_it_takes_unless_sound_is_off(int? sound, bool shutter)
    {
        var device = new RecordingAudioDevice();
        var pictures = Directory.CreateTempSubdirectory("dressup-shutter-").FullName;
        // The override is static and would leak into other tests, so the finally block resets it.
        // The run is declared inside the try block and is therefore disposed before the folder is
        // deleted.
        Sdks.Capture.PicturesFolder.Override = pictures;
        try
        {
            using var run = new DressUpRun(beforeScene: Prepare(device, sound: sound), extensions: [new LocksAndScreenshotsExtension()]);
            run.Tap(LocksAndScreenshotsExtension.SCREENSHOT_BUTTON);
            run.Test.Frames(2);

            // The picture must be saved in both cases; the setting decides only whether the
            // shutter is heard.
            Assert.Single(Directory.GetFiles(Path.Combine(pictures, Sdks.Capture.GalleryCaptureManager.DefaultAlbum), "*.png"));
            Assert.Equal(shutter ? [GameSounds.Shutter.Name] : [], device.Played.Where(p => !p.Loop).Select(p => p.Clip));
        }
        finally
        {
            Sdks.Capture.PicturesFolder.Override = null;
            Directory.Delete(pictures, recursive: true);
        }
    }

    [Fact]
    public void The_music_player_survives_the_switch_from_the_loading_scene_and_is_not_started_twice()
    {
        var device = new RecordingAudioDevice();
        using var run = new DressUpRun(scene: DressUp.Scenes.LoadingScene.Name, beforeScene: Prepare(device));
        // Lets enough game time pass for the loading scene to hand over to the dress-up scene,
        // which the next assertion confirms.
        run.Test.Seconds(10.1);
        Assert.Equal(DressUp.Scenes.DressUpScene.Name, run.Test.Host.Scenes.ActiveScene.Name);
        Assert.Single(SceneObject.FindAllOfType<BackgroundMusic>());
        // One looping entry over the whole run means that the second scene did not start the music
        // again.
        Assert.Single(device.Played, p => p.Loop);
    }

    [Theory]
    [InlineData("MusicLoop", 15)]
    [InlineData("Click", 0.03)]
    [InlineData("Pop", 0.1)]
    [InlineData("Whoosh", 0.2)]
    [InlineData("Shutter", 0.1)]
    public void Every_sound_is_audible_and_never_clips(string name, double minimumSeconds)
    {
        // The clip is looked up by property name through reflection, so the names in the data
        // above must match the properties of GameSounds.
        var clip = (Engine.Audio.AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;
        var samples = clip.Samples.ToArray();
        Assert.True(clip.Length >= minimumSeconds, $"{name} lasts {clip.Length} s");
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // The root mean square measures loudness over the whole clip, so one loud peak cannot hide
        // a silent rest. A steady sine of amplitude 0.03 has about 0.021 and would just pass.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is almost silent (rms {rms})");
    }
}
