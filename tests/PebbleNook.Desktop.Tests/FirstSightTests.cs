using PebbleNook.Boot;
using PebbleNook.Engine.Assets;

namespace PebbleNook.Desktop.Tests;

/// <summary>What a fresh install shows first: its cache is empty, so its first frame waits for its pictures' bakes.</summary>
public sealed class FirstSightTests
{
    static readonly TimeSpan Patience = Waits.Guard;

    /// <summary>The stage's own colour, which a window shows where nothing has been drawn over it.</summary>
    const uint Background = 0x191C55;

    [LinuxFact]
    public async Task AFirstStartShowsTheLoadingPictureAndNeverABareWindow()
    {
        using var display = new VirtualDisplay();
        X11.UseDisplay(display.Name);
        DirectoryInfo folder = Directory.CreateTempSubdirectory();
        string usualCache = BakeCache.Folder;
        BakeCache.Folder = Path.Combine(folder.FullName, "cache");
        var options = new LaunchOptions
        {
            DataFolder = Path.Combine(folder.FullName, "data"),
            CloudFolder = Path.Combine(folder.FullName, "cloud"),
            Stage = new StageOptions { Seed = 1, StartTime = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc) },
        };
        int bakedBefore = BakeCache.BakeCount;
        var sighting = new Sighting(display);
        Task loop = Task.Factory.StartNew(
            () =>
                GameLoop.Run(
                    options.Stage.ScreenSize,
                    () =>
                    {
                        Stage stage = GameApp.Start(options);
                        stage.Invoke(() => stage.Root.Add(new Node("Sighting") { sighting }));
                        return stage;
                    }
                ),
            TaskCreationOptions.LongRunning
        );
        string window = display.WaitForWindow();
        try
        {
            // Two frames drawn: the first has been presented, and the window shows it.
            Assert.True(SpinWait.SpinUntil(() => sighting.Draws >= 2, Patience), "The game drew no second frame.");
            (int width, int height, uint[] pixels) = X11.Picture(display.Name, nint.Parse(window));

            Assert.True(BakeCache.BakeCount > bakedBefore, "Nothing was baked.");
            Assert.False(sighting.ShownWhileFirstDrawn, "The window was on the screen before its first frame.");
            // The title picture covers the screen: sky, sea and sand, where a bare window is one dark colour or black.
            int bare = pixels.Count(pixel => pixel is Background or 0);
            Assert.True(bare < pixels.Length / 100, $"{bare} of {width} x {height} pixels show nothing drawn.");
            (double red, double green, double blue) = Mean(pixels);
            Assert.True(blue > 150 && green > 150 && red > 100, $"The window's mean colour is {red}, {green}, {blue}.");
        }
        finally
        {
            X11.AskToClose(display.Name, nint.Parse(window));
            await loop.WaitAsync(Patience);
            // The loop has stopped the bakes that it began, so nothing is written to either folder any more.
            BakeCache.Folder = usualCache;
            folder.Delete(recursive: true);
        }
    }

    static (double Red, double Green, double Blue) Mean(uint[] pixels) =>
        (
            pixels.Average(pixel => (pixel >> 16) & 0xFF),
            pixels.Average(pixel => (pixel >> 8) & 0xFF),
            pixels.Average(pixel => pixel & 0xFF)
        );

    /// <summary>Counts the frames drawn, and looks at the screen while the first of them is drawn.</summary>
    sealed class Sighting(VirtualDisplay display) : Component, IDrawLayer
    {
        int _draws;

        public int Draws => Volatile.Read(ref _draws);
        public bool ShownWhileFirstDrawn { get; private set; }
        public int DrawOrder => 0;

        public void Draw(DrawList list)
        {
            if (Draws == 0)
                ShownWhileFirstDrawn = display.ShowsWindow();
            Interlocked.Increment(ref _draws);
        }

        protected override void OnEnable() => DrawLayers.Current.Add(this);

        protected override void OnDisable() => DrawLayers.Current.Remove(this);
    }
}
