using System.Collections.Concurrent;
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Desktop.Tests;

public sealed class WindowTests
{
    const string Game = "PebbleNook.Desktop";

    /// <summary>
    /// How long a start may take to reach what a test waits for: far beyond an idle machine's few seconds, so that only
    /// a game that never gets there fails, not one that shares the machine with many builds.
    /// </summary>
    static readonly TimeSpan Patience = Waits.Guard;

    /// <summary>
    /// A player who stops the game from outside sees it gone within a second on an idle machine; the bound is only a
    /// guard, so that it catches a game that never ends, not one on a machine busy with other builds.
    /// </summary>
    static readonly TimeSpan SigtermPatience = Waits.Guard;

    readonly BlockingCollection<string> _heard = [];
    Probe? _probe;
    FrameCounter? _frames;

    [LinuxFact]
    public async Task ARealWindowPassesOnClicksKeysAndItsLife()
    {
        await InAWindow(
            (display, window) =>
            {
                // Wider than the screen's shape: the game is 270 x 480, between bars of 165.
                display.Do($"windowmove {window} 0 0 windowsize --sync {window} 600 480 windowfocus --sync {window}");
                display.Do("mousemove --sync 190 430 mousedown 1 mouseup 1");
                Expect("down at <100, 200>", "click", "up");

                display.Do("key Escape");
                Expect("key Back");

                display.Do($"windowunmap --sync {window}");
                Expect("suspend");
                display.Do($"windowmap --sync {window}");
                Expect("resume");
            }
        );
        Expect("suspend", "quit");
    }

    [LinuxFact]
    public async Task AMinimisedWindowDrawsNothingWhileTheGameGoesOn()
    {
        await InAWindow(
            (display, window) =>
            {
                AwaitCount(() => _probe!.Draws, more: 1);

                display.Do($"windowunmap --sync {window}");
                Expect("suspend");
                int drawn = _probe!.Draws;
                AwaitCount(() => _frames!.Count, more: 3);
                Assert.Equal(drawn, _probe.Draws);

                display.Do($"windowmap --sync {window}");
                Expect("resume");
                AwaitCount(() => _probe.Draws, more: 1);
            }
        );
    }

    [LinuxFact]
    public void TheGameEndsCleanlyOnSigterm()
    {
        using var display = new VirtualDisplay();
        DirectoryInfo data = Directory.CreateTempSubdirectory();
        Process game = Executable.Start(Game, $"--data {data}", display);
        display.WaitForWindow();

        var signalled = Stopwatch.StartNew();
        game.Terminate();
        bool endedSoon = game.WaitForExit(SigtermPatience);
        signalled.Stop();

        (int exitCode, _, string errors) = game.Finish();
        data.Delete(recursive: true);
        Assert.True(endedSoon, $"The game took {signalled.Elapsed.TotalSeconds:0.0} s to end.");
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("Exception", errors);
        Assert.DoesNotContain("<color", errors);
    }

    /// <summary>
    /// A player who reaches level 5 is given three magnets as the home screen opens. The signal comes as soon as that
    /// grant is reported, before the preferences' own delayed write, so only the quit's flush can have saved it.
    /// </summary>
    [LinuxFact]
    public void AGrantJustBeforeSigtermIsThereAtTheNextStart()
    {
        using var display = new VirtualDisplay();
        DirectoryInfo data = Directory.CreateTempSubdirectory();
        string journal = Path.Combine(data.FullName, "journal", "analytics.jsonl");
        Process game = Executable.Start(
            Game,
            $"--data {data} --seed 1 --now 2026-03-10T12:00:00Z --pref level=4 --pref rate=1 --pref RemoteAds=1"
                + " --remote content/remote/variants/no-events.json",
            display
        );

        bool granted = SpinWait.SpinUntil(
            () => File.Exists(journal) && File.ReadAllText(journal).Contains("\"currency\":\"magnet\""),
            Patience
        );
        game.Terminate();
        bool endedSoon = game.WaitForExit(SigtermPatience);

        (int exitCode, _, string errors) = game.Finish();
        Assert.True(granted, "The magnets were never granted.");
        Assert.True(endedSoon, "The game did not end after the signal.");
        Assert.Equal(0, exitCode);
        JObject saved = JObject.Parse(File.ReadAllText(Path.Combine(data.FullName, "preferences.json")));
        data.Delete(recursive: true);
        Assert.Equal(3, (int?)saved["Integers"]?["magnet"]);
        Assert.Equal(1, (int?)saved["Integers"]?["receive_Magnet_tutorial"]);
        Assert.DoesNotContain("Exception", errors);
    }

    [LinuxFact]
    public void NoDisplayIsOneSentence()
    {
        (int exitCode, _, string errors) = Executable.Start(Game, "").Finish();

        Assert.Equal(1, exitCode);
        Assert.EndsWith("Pebble Nook found no display to open its window on.\n", errors);
    }

    [Theory]
    [InlineData("--fast", "--fast")]
    [InlineData("--size 1080", "--size")]
    [InlineData("--now soon", "--now")]
    [InlineData("--pref level", "--pref")]
    public void ABadOptionIsNamed(string arguments, string named)
    {
        (int exitCode, _, string errors) = Executable.Start(Game, arguments).Finish();

        Assert.Equal(Launcher.WrongOption, exitCode);
        Assert.Contains(named, errors);
    }

    /// <summary>Runs the probe's game in a window on a display of its own, plays with it once started, then closes it.</summary>
    async Task InAWindow(Action<VirtualDisplay, string> play)
    {
        using var display = new VirtualDisplay();
        X11.UseDisplay(display.Name);
        Task loop = Task.Factory.StartNew(
            () => GameLoop.Run(new Vector2(1080, 1920), StartProbe),
            TaskCreationOptions.LongRunning
        );
        string window = display.WaitForWindow();
        try
        {
            Expect("started");
            play(display, window);
        }
        finally
        {
            X11.AskToClose(display.Name, nint.Parse(window));
            await loop.WaitAsync(Patience);
        }
    }

    /// <summary>Waits for a count that the game's thread raises to grow by so much.</summary>
    static void AwaitCount(Func<int> count, int more)
    {
        int goal = count() + more;
        Assert.True(SpinWait.SpinUntil(() => count() >= goal, Patience), "The count stood still.");
    }

    void Expect(params string[] notices)
    {
        foreach (string notice in notices)
            Assert.Equal(notice, _heard.TryTake(out string? next, Patience) ? next : "nothing");
    }

    Stage StartProbe()
    {
        var stage = new Stage();
        var button = new Node("Button") { new Button(() => _heard.Add("click")) };
        (button.AnchorMin, button.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        (button.AnchoredPosition, button.SizeDelta) = (new Vector2(100, 200), new Vector2(20, 20));
        _probe = new Probe(_heard);
        _frames = stage.System<FrameCounter>();
        stage.Root.Add(new Node("Probe") { new Canvas(), _probe, button });
        return stage;
    }

    /// <summary>Counts the game's frames, which go on while it is suspended.</summary>
    public sealed class FrameCounter : StageSystem
    {
        int _count;

        public int Count => Volatile.Read(ref _count);

        public override void BeginFrame() => Interlocked.Increment(ref _count);
    }

    /// <summary>Tells what the game hears, and counts the frames that it draws.</summary>
    sealed class Probe(BlockingCollection<string> heard) : Component, IDrawLayer
    {
        int _draws;

        public int Draws => Volatile.Read(ref _draws);
        public int DrawOrder => 0;

        public void Draw(DrawList list) => Interlocked.Increment(ref _draws);

        protected override void OnEnable() => DrawLayers.Current.Add(this);

        protected override void OnDisable() => DrawLayers.Current.Remove(this);

        protected override void OnStart() => heard.Add("started");

        protected override void OnUpdate()
        {
            if (Pointer.WentDown)
                heard.Add($"down at {Vector2.Round(Pointer.Position)}");
            if (Pointer.WentUp)
                heard.Add("up");
            if (Keyboard.Pressed is { } key)
                heard.Add($"key {key}");
        }

        protected override void OnSuspend() => heard.Add("suspend");

        protected override void OnResume() => heard.Add("resume");

        protected override void OnQuit() => heard.Add("quit");
    }
}
