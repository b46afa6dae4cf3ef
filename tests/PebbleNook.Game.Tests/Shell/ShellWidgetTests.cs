/*
 * Covers separate parts of the shell, each on its own stage: countdown text, the status overlay,
 * icon patterns, staged module loading, atlas loading and tab colours. Most tests spawn one
 * component, let game time pass and read its visible state. Downloads come from SlowDelivery,
 * which makes progress but does not finish, so the atlas tests control timing through its speed
 * alone.
 */
using PebbleNook.Events.ModuleKit.Atlases;
using PebbleNook.Services;
using PebbleNook.Services.AssetDelivery;
using PebbleNook.Shell.Atlases;
using PebbleNook.Shell.Fitting;
using PebbleNook.Shell.Loading;
using PebbleNook.Shell.Staging;
using PebbleNook.Shell.Widgets;

namespace PebbleNook.Game.Tests.Shell;

public class ShellWidgetTests : StageTest
{
    /// <summary>
    /// Whole days are rounded down: 49 hours is two days and an hour, shown as 2 Days. Below a day
    /// the clock form is used, 3723 = 1 × 3600 + 2 × 60 + 3, and a time already past reads as zero.
    /// </summary>
    [Theory]
    [InlineData(49 * 3600, "2 Days")]
    [InlineData(24 * 3600, "1 Day")]
    [InlineData(3723, "01:02:03")]
    [InlineData(-90000, "00:00:00")]
    public void Event_time_reads_in_days_until_the_last_one(int seconds, string expected) =>
        Assert.Equal(expected, TimerUpdater.GetEventTimeFormat(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_status_overlay_shown_again_while_it_closes_stays_up()
    {
        RestorePanel panel = Spawn(new RestorePanel());
        panel.Show("first");
        panel.Hide("done");
        Seconds(1);
        // The second Show comes a second into the first Hide's closing and must cancel it. The
        // InstantHide after it has no effect on a panel shown with callFromRestore, and the 3
        // seconds outlast the cancelled closing.
        panel.Show("second", callFromRestore: true);
        panel.InstantHide();
        Seconds(3);
        Assert.True(panel.IsActive() && panel.IsStarted);

        panel.Hide("done");
        // An ordinary Hide still closes such a panel, within 2.1 seconds.
        Seconds(2.1f);
        Assert.False(panel.IsActive());
    }

    /// <summary>The look check reads these to tell a spinner beside an answer from one beside a wait.</summary>
    [Fact]
    public void The_status_overlay_tells_when_its_words_end_a_wait()
    {
        RestorePanel panel = Spawn(new RestorePanel());
        panel.Show("Loading...");
        Assert.Null(panel.EndWords);

        // A notice sets the end words and the next Show clears them again, so words from an
        // earlier answer do not linger beside a new wait.
        panel.ShowNotice("NO INTERNET");
        Assert.Equal("NO INTERNET", panel.EndWords?.Text);
        panel.Show("Loading...");
        Assert.Null(panel.EndWords);

        // The end words last while the panel is closing and are gone once it has closed.
        panel.Hide("Done");
        Assert.Equal("Done", panel.EndWords?.Text);
        Seconds(2.1f);
        Assert.Null(panel.EndWords);
    }

    /// <summary>
    /// Neighbours in a row are 90 apart, and each row is centred by itself. Five icons in three
    /// columns give a row at -90, 0, 90 and the last two at -45 and 45. The triangle's rows hold 1,
    /// 2 and 3 icons, and the arc's ends lie 14 above its middle.
    /// </summary>
    [Theory]
    [InlineData(PatternType.Horizontal, 3, "-90,0 0,0 90,0")]
    [InlineData(PatternType.Arc, 3, "-50,7 0,-7 50,7")]
    [InlineData(PatternType.Grid, 5, "-90,45 0,45 90,45 -45,-45 45,-45")]
    [InlineData(PatternType.Triangle, 6, "0,90 -45,0 45,0 -90,-90 0,-90 90,-90")]
    public void Icons_take_the_pattern_for_their_number(PatternType type, int count, string expected)
    {
        Node group = Spawn(new AdaptiveIconLayoutGroup(new LayoutPattern(count, type) { columns = 3 })).Node;
        group.Size = new(400, 300);
        group.With(Enumerable.Range(0, count).Select(_ => new Node()));

        // The layout is rebuilt by hand, so the places can be read without running a frame.
        UiLayout.Rebuild(group);

        IEnumerable<Vector3> places = group.Children.Select(icon => icon.LocalPosition);
        Assert.Equal(
            expected,
            string.Join(' ', places.Select(p => $"{MathEx.RoundToInt(p.X)},{MathEx.RoundToInt(p.Y)}"))
        );
    }

    [Fact]
    public void A_module_is_switched_on_only_after_the_one_before_it_has_reported()
    {
        var piece = new Node();
        // The first module counts as done when the piece in its notifier list has reported. Both
        // templates give inactive nodes, so a node found running was switched on by the loading
        // centre.
        var first = new DoneInitNotifier { notifier = [piece] };
        var second = new Node { Active = false };
        Templates.Register("first", () => new Node { Active = false }.With(first, piece));
        Templates.Register("second", () => second);
        Spawn(new SceneLoadingCenter { references = { "first", "second" } });
        // A whole second goes by to show that time alone does not move the loading on to the
        // second module.
        Seconds(1);
        Assert.Equal((true, false), (first.IsRunning, second.ActiveInHierarchy));

        piece.Add(new NotifyDoneInitHelper(first)).OnDoneInit();
        Frames();
        Assert.True(second.ActiveInHierarchy);
    }

    /// <summary>
    /// With no progress the stuck threshold ends the wait at 5 seconds. At 0.001 a second the
    /// progress keeps moving, so the size limit applies: 4 MB × 5 seconds = 20, when just 0.02 of
    /// the download is there.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)] // Stalled.
    [InlineData(0.001f, 5, 20)] // Moving, but too slowly for 4 MB at 5 s each.
    public void A_download_is_given_up_in_time_and_the_atlases_are_still_loaded(
        float perSecond,
        float stuckThreshold,
        int timeout
    )
    {
        AssetLoader.Register("atlas", () => new SpriteAtlas("Hud", "hud"), ["event"]);
        SpriteAtlasAssetRefManager atlases = Spawn(new SpriteAtlasAssetRefManager(new SlowDelivery(perSecond)));
        float timedOutAt = 0;
        atlases.LoadAtlasGroup("event", null, null, () => timedOutAt = Time.Now, null, timeoutPerMB: 5, stuckThreshold);
        Assert.Null(atlases.GetSprite("Hud", "coin"));

        // This outlasts both limits. The delivery is still not done by then, so the sprite found
        // below shows that the atlas is loaded after the download is given up.
        Seconds(21);

        Assert.Equal(timeout, timedOutAt, tolerance: 0.1);
        Assert.NotNull(atlases.GetSprite("Hud", "coin"));
    }

    [Fact]
    public void A_picture_keeps_its_placeholder_until_its_atlas_is_loaded_and_then_shows_the_atlas_sprite()
    {
        AssetLoader.Register("atlas", () => new SpriteAtlas("Hud", "hud"), ["event"]);
        SpriteAtlasAssetRefManager atlases = Spawn(new SpriteAtlasAssetRefManager(new SlowDelivery(1)));
        var image = new Image(Sprites.Get("chests/closed-wood"));
        // The binder sits on the same node as the image and starts before any atlas is loaded, so
        // the image must keep its first sprite until the atlas arrives.
        Stage.Invoke(() => Root.Add(new Node("Picture") { image, new AutoBindSpriteFromAtlas("Hud", "coin") }));
        Frames();
        Assert.Equal("chests/closed-wood", image.Sprite?.Name);

        atlases.LoadAtlases("event", null);
        Frames();

        Assert.Equal("hud/coin", image.Sprite?.Name);
    }

    [Fact]
    public void Only_the_chosen_tab_caption_takes_the_chosen_colour_and_the_first_is_chosen_at_start()
    {
        Label[] captions = [new("Seasonal"), new("World"), new("Country")];
        var colours = new TextColorOnButtonState(Color.Hex(0xFFD84D), Color.White, captions);
        Stage.Invoke(() =>
            Root.Add(new Node("Tabs").With([colours, .. captions.Select(caption => new Node { caption })]))
        );
        // The first caption gets its colour when the component starts, which takes a frame;
        // OnSelect recolours at once, so the later check needs none. The index counts from 0.
        Frames();
        Assert.Equal(["FFD84D", "FFFFFF", "FFFFFF"], captions.Select(caption => caption.Color.ToHex()));

        colours.OnSelect(2);

        Assert.Equal(["FFFFFF", "FFFFFF", "FFD84D"], captions.Select(caption => caption.Color.ToHex()));
    }

    /// <summary>
    /// Acts as the delivery and as its own download. Progress follows the stage's clock from 0, not
    /// from the call to Download, and IsDone stays false, so a wait on it ends by a limit.
    /// </summary>
    sealed class SlowDelivery(float perSecond) : IAssetDelivery, IDownload
    {
        public bool IsDone => false;
        public float Progress => perSecond * Time.Now;
        public Exception? Failure => null;

        public Reply<long> GetDownloadSize(string label)
        {
            // The reply has succeeded before it is returned, so the size is known at once: 4 << 20
            // is 4,194,304 bytes, or 4 MB.
            var size = new Reply<long>();
            size.Succeed(4 << 20);
            return size;
        }

        public IDownload Download(string label) => this;

        public void Dispose() { }
    }
}
