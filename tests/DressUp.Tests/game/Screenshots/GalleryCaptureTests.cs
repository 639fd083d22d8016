/*
 * Checks the route from the screenshot button to a PNG in the album, including permissions,
 * message language, slow stores and failing writes. Each test starts from a ScreenshotRig, presses
 * its button or calls Capture on its manager, and steps a frame so that the report arrives. The
 * outcome is read from the album folder, the popup message and the host's logs. Tests that need
 * control of the timing replace RunInBackground, whose work stores the picture and returns a
 * second action that reports it. Tests that need a failing disk replace the Writer.
 */
using DressUp.Tests.Game.Screenshots.Support;
using Sdks.Capture;

namespace DressUp.Tests.Game.Screenshots;

public sealed class GalleryCaptureTests : IDisposable
{
    private const string Saved = "Screenshot saved to the album 'Dress Up'";
    private const string Failed = "Could not save the screenshot";

    /// <summary>
    /// Not readonly, because theories that need another platform or locale dispose this rig and
    /// build their own. Dispose then cleans up whichever rig is current.
    /// </summary>
    private ScreenshotRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_gallery_picture_is_a_png_of_the_screen_with_the_doll_on_its_background_and_no_interface()
    {
        _rig.Press();
        _rig.Test.Frames(1);

        var file = Assert.Single(_rig.AlbumFiles());
        // Fourteen digits and no suffix, since nothing else in the album has taken the name.
        Assert.Matches(@"^\d{14}\.png$", file);
        var picture = ScreenshotRig.ReadPng(Path.Combine(_rig.Album, file));
        Assert.Equal((ScreenshotRig.Width, ScreenshotRig.Height), (picture.Width, picture.Height));
        // The middle of the 270 × 480 picture, where the doll stands.
        Assert.Equal(ScreenshotRig.DollColour, picture.GetPixel(135, 240));
        Assert.Equal(ScreenshotRig.Background, picture.GetPixel(5, 5));
        // Near the top middle, where the toolbar covers the screen. Seeing the background here
        // shows that the interface was left out.
        Assert.Equal(ScreenshotRig.Background, picture.GetPixel(135, 40));
        // The doll should cover 120 × 240 = 28800 pixels. The range allows about two pixels of
        // difference in each dimension for edge rounding.
        Assert.InRange(ScreenshotRig.Count(picture, p => p == ScreenshotRig.DollColour), 118 * 238, 122 * 242);
        Assert.Equal(0, ScreenshotRig.Count(picture, ScreenshotRig.IsToolbarGreen));
        Assert.True(_rig.Popup.ActiveSelf);
        Assert.Equal(Saved, _rig.Message.Value);
        Assert.Equal(ScreenPopupLocalize.SCREEN_SUCCESSED, _rig.Localize.msgLoc);
    }

    [Theory]
    [InlineData("the next frame")]
    [InlineData("the end of the run")]
    public void On_a_fixed_step_a_slow_store_is_saved_logged_and_reported_by_the_next_frame_or_the_end_of_the_run(string until)
    {
        // Must come before the press, because the store uses the manager's Writer.
        _rig.SlowDownStores();

        _rig.Press();
        // The store sleeps far longer than one fixed step, so both ways on have to wait for it.
        // The second ends the run at once, with a condition that is false from the start.
        if (until == "the next frame")
            _rig.Test.Frames(1);
        else
            _rig.Test.Host.Run(() => false);

        var file = Path.Combine(_rig.Album, Assert.Single(_rig.AlbumFiles()));
        Assert.Contains("Screenshot saved to " + file, _rig.Test.Infos);
        Assert.Equal(Saved, _rig.Message.Value);
    }

    [Fact]
    public void A_picture_stored_after_its_manager_is_gone_is_logged_and_reported_to_nobody()
    {
        Func<Action>? store = null;
        // Keeps the work instead of running it, so the test can destroy the manager between taking
        // the picture and storing it.
        _rig.Manager.RunInBackground = (_, work) => store = work;
        var reports = new List<string>();
        _rig.Manager.Capture("20260101000000.png", (path, _) => reports.Add(path), (reason, _) => reports.Add(reason));

        Engine.Scenes.SceneObject.Destroy(_rig.Manager.SceneObject);
        // Lets the destruction take effect before the store runs.
        _rig.Test.Frames(1);
        // The first call writes the file and returns the report action, and the second call runs
        // that action. The file and the log line must still appear, but neither callback may be
        // called.
        store!()();

        Assert.Equal(["20260101000000.png"], _rig.AlbumFiles());
        Assert.Contains("Screenshot saved to " + Path.Combine(_rig.Album, "20260101000000.png"), _rig.Test.Infos);
        Assert.Empty(reports);
    }

    /// <summary>
    /// The columns are the SDK, the permission before, the answer to a request, whether a file
    /// appears, the message and the permission afterwards. SDK 33 and 34 save although the
    /// permission is missing and would be refused. SDK 32 saves once the request is granted, while
    /// SDK 29 with a refusal fails and leaves no file.
    /// </summary>
    [Theory]
    [InlineData(34, false, false, true, Saved, false)]
    [InlineData(33, false, false, true, Saved, false)]
    [InlineData(32, true, false, true, Saved, true)]
    [InlineData(32, false, true, false, Failed, true)]
    [InlineData(29, false, false, false, Failed, false)]
    public void The_button_asks_for_the_storage_permission_only_up_to_Android_12L(
        int sdk, bool granted, bool grantOnRequest, bool pictureTaken, string message, bool grantedAfter)
    {
        // The old rig goes first, because its Dispose clears the static pictures folder override
        // and would otherwise wipe the one set by the new rig.
        _rig.Dispose();
        _rig = new ScreenshotRig(sdk, granted, grantOnRequest);

        _rig.Press();
        _rig.Test.Frames(1);

        Assert.Equal(pictureTaken ? 1 : 0, _rig.AlbumFiles().Length);
        Assert.Equal(message, _rig.Message.Value);
        Assert.Equal(grantedAfter, _rig.Test.Host.Platform.StoragePermissionGranted);
    }

    /// <summary>
    /// The first two rows expect a translation, while the unknown locale must fall back to the
    /// English message.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "Bild gespeichert im Album 'Dress Up'")]
    [InlineData("pt_BR", "Imagem salva no álbum 'Dress Up'")]
    [InlineData("xx_XX", Saved)]
    public void The_success_popup_speaks_the_players_language(string locale, string message)
    {
        _rig.Dispose();
        _rig = new ScreenshotRig(locale: locale);

        _rig.Press();
        _rig.Test.Frames(1);

        Assert.Equal(message, _rig.Message.Value);
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_made_reports_failure()
    {
        // A plain file stands where the pictures folder should be, so no album can be created
        // beneath it. It lies inside the rig's own folder and is deleted with it.
        var blocker = Path.Combine(_rig.Pictures, "not-a-folder");
        File.WriteAllText(blocker, "");
        PicturesFolder.Override = blocker;

        _rig.Press();
        _rig.Test.Frames(1);

        Assert.Equal(Failed, _rig.Message.Value);
        Assert.Equal(ScreenPopupLocalize.SCREEN_FAILED, _rig.Localize.msgLoc);
        Assert.Contains(_rig.Test.Errors, e => e.Contains("not-a-folder"));
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("name clash")]
    public void A_write_that_fails_reports_failure_and_leaves_no_partial_file(string fault)
    {
        var target = Path.Combine(_rig.Album, "20260101000000.png");
        // Both faults strike once the temporary file is being opened. One stream breaks off
        // partway through the data, while the other case lets a file with the target name appear
        // before the picture can take that name.
        _rig.Manager.Writer = new AtomicFileWriter
        {
            OpenTemporary = temporary => fault == "full disk"
                ? new FullDiskStream(new FileStream(temporary, FileMode.CreateNew))
                : CreateTargetThenTemporary(target, temporary),
        };
        string? saved = null, failure = null;

        _rig.Manager.Capture("20260101000000.png", (path, _) => saved = path, (reason, _) => failure = reason);
        _rig.Test.Frames(1);

        Assert.Null(saved);
        Assert.NotNull(failure);
        // AlbumFiles also lists hidden temporary files, so an exact match proves that the
        // temporary file was removed in both cases.
        Assert.Equal(fault == "name clash" ? ["20260101000000.png"] : [], _rig.AlbumFiles());
        // The clash must not overwrite what the other writer stored.
        if (fault == "name clash")
            Assert.Equal("another writer", File.ReadAllText(target));
    }

    [Fact]
    public void Two_captures_in_the_same_second_get_distinct_names_that_sort_in_capture_order()
    {
        // The writes wait until all three pictures were taken, as slow workers would.
        var writes = new List<Func<Action>>();
        _rig.Manager.RunInBackground = (_, write) => writes.Add(write);
        var saved = new List<string>();
        for (var i = 0; i < 3; i++)
            _rig.Manager.Capture("20260101000000.png", (path, _) => saved.Add(Path.GetFileName(path)), (reason, _) => Assert.Fail(reason));
        // Each item is stored and then reported in turn. Since no file existed when the pictures
        // were taken, the names cannot have come from looking at the album at that time alone.
        writes.ForEach(write => write()());

        Assert.Equal(["20260101000000.png", "20260101000000_01.png", "20260101000000_02.png"], saved);
        // AlbumFiles sorts ordinally, where '.' comes before '_', so the name without a suffix
        // stays ahead of _01 and _02.
        Assert.Equal(saved, _rig.AlbumFiles());
    }

    private static Stream CreateTargetThenTemporary(string target, string temporary)
    {
        File.WriteAllText(target, "another writer");
        return new FileStream(temporary, FileMode.CreateNew);
    }

    /// <summary>Takes a few bytes, then fails as a full disk does.</summary>
    private sealed class FullDiskStream(FileStream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Lets at most 16 bytes through, so a partial file really exists when the exception
            // comes. The minimum keeps shorter buffers within bounds.
            inner.Write(buffer, offset, Math.Min(count, 16));
            throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            // Closes the real file, so that its handle does not outlive this wrapper and hinder
            // the clean-up.
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
