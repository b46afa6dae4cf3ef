using System.CommandLine;
using System.Diagnostics;
using System.Runtime;
using PebbleNook.Boot;
using PebbleNook.Desktop.Launching;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Playtest.Playing;

namespace PebbleNook.Playtest.Bench;

/// <summary>"playtest bench": measures the frames of a full level, while its pile moves and while it rests.</summary>
sealed partial class BenchCommand : Command
{
    /// <summary>The program's name for the start's profile, which is the bench's own.</summary>
    public const string Program = "bench";

    const int WarmUpFrames = 60;
    const int MeasuredFrames = 300;
    const int FramesBetweenStirs = 30;
    const float StirImpulse = 4;
    const double LongestSettling = 20;

    /// <summary>
    /// Steady play begins once the level has shown what it shows in turn, such as each of the banner's ads, and has
    /// baked each text and picture of it once.
    /// </summary>
    const double SettlingInSeconds = 30;

    /// <summary>Game time with the pile stirred and nothing drawn.</summary>
    const double StirredSeconds = 10;

    readonly Option<int> _level = new("--level")
    {
        HelpName = "N",
        Description = $"The level counter to play at; {BenchLevel.Full}, the default, has about 150 toys.",
        DefaultValueFactory = _ => BenchLevel.Full,
    };

    readonly Option<bool> _headless = new("--headless")
    {
        Description = "Measures only the game without a window, with where the time of its physics steps goes.",
    };

    readonly Option<bool> _home = new("--home")
    {
        Description =
            "Measures the home screen instead, at the level counter of --level, with the shipped live events "
            + "(each of them runs at some point of its loop; --now picks the moment).",
    };

    readonly Option<bool> _cloud = new("--cloud")
    {
        Description =
            "Measures the cloud that the game hosts instead: the main thread's time of one call of the running game, "
            + "and how long a cloud takes to be ready with its simulated players.",
    };

    readonly Option<bool> _passwordKey = new("--password-key")
    {
        Description =
            "Measures instead what the password's key of a provider's sign-in costs one core, as the game derives it.",
    };

    readonly Option<string?> _now = new("--now")
    {
        HelpName = "ISO-TIME",
        Description = "Fixes the clocks at that moment.",
    };

    readonly Option<int> _chat = new("--chat")
    {
        HelpName = "LINES",
        Description =
            "Before measuring, puts the player in a team with that many lines of chat, written through the cloud, and "
            + "reads its chat back to the oldest line it shows.",
    };

    readonly Option<bool> _cold = new(BenchCache.Cold)
    {
        Description =
            "Starts as a fresh install does, from an empty cache folder of its own: nothing baked, and no profile of "
            + "the start's compiling.",
    };

    readonly Option<bool> _coldArt = new(BenchCache.ColdArt)
    {
        Description =
            "The same with this build's profile of the start's compiling kept, so that the bakes' share of a cold "
            + "start is told apart from the profile's.",
    };

    public BenchCommand()
        : base(Program, "Measures a full level: a table on standard error, JSON on standard output.")
    {
        Add(_level);
        Add(_headless);
        Add(_home);
        Add(_cloud);
        Add(_passwordKey);
        Add(_now);
        Add(_chat);
        Add(_cold);
        Add(_coldArt);
        SetAction(parsed =>
        {
            if (BenchCache.Problem is { } problem)
                throw new LaunchException(problem);
            try
            {
                int level = parsed.GetValue(_level);
                DateTimeOffset? now = parsed.GetValue(_now) is { } text
                    ? DateTimeOffset.Parse(text, System.Globalization.CultureInfo.InvariantCulture)
                    : null;
                int chat = parsed.GetValue(_chat);
                Report(
                    parsed.GetValue(_passwordKey) ? MeasurePasswordKey()
                    : parsed.GetValue(_cloud) ? MeasureCloud()
                    : parsed.GetValue(_home) ? MeasureHome(level, now, chat)
                    : parsed.GetValue(_headless) ? MeasureHeadless(level)
                    : Measure(level, chat)
                );
                return 0;
            }
            catch (CommandFailedException failure)
            {
                Console.Error.WriteLine(failure.Message);
                return Launcher.Failure;
            }
        });
    }

    static Figure[] Measure(int level, int chat)
    {
        // As a player's game runs: its frames, the first above all, do not wait for the work done beside them.
        using var game = new GameDriver(BenchLevel.Options(level), repeatable: false);
        using var meter = new FrameMeter(game);
        meter.GameFrame();
        using Process process = Process.GetCurrentProcess();
        var firstFrame = FirstFrame.Take(process);

        if (chat > 0)
        {
            new Traveller(game).GoHome();
            BenchTeam.Fill(game, chat);
        }
        BenchLevel.Enter(game);
        Body[] bodies = [.. game.Stage.Root.FindAll<Body>()];

        StirFor(SettlingInSeconds, game, bodies, meter.ComposedFrame);

        // Drawn frames last, so that what was baked meanwhile goes up to the graphics card before the count starts.
        Stirred(game, meter, bodies, WarmUpFrames);
        (FrameCost[] moving, FrameCost[] floor) = Stirred(game, meter, bodies, MeasuredFrames);
        string covering = string.Join(", ", Front.Popups());
        bool rested = game.RunUntil(() => bodies.All(body => body.IsResting), LongestSettling);
        meter.GameFrame();
        FrameCost[] settled = [.. Enumerable.Range(0, MeasuredFrames).Select(_ => meter.GameFrame())];
        double stirredSpeed = StirredSpeed(game, bodies);
        double headlessSpeed = PlayedSpeed(game);

        process.Refresh();
        FrameCost[] played = [.. moving, .. settled];
        double[] logic = [.. played.Select(frame => frame.Logic).Order()];
        bool hasPile = bodies.Length > 0;
        return
        [
            new("logicMsP99", logic[logic.Length * 99 / 100], Target: 2),
            new("allocBytesPerFrame", played.Average(frame => frame.AllocatedBytes), Target: 1024),
            new("drawCalls", played.Max(frame => frame.DrawCalls), Target: 80),
            new(
                "movingVsFloor",
                hasPile ? Mean(moving) / Mean(floor) : null,
                Target: 1.25,
                Note: covering is "" ? "" : $"measured under {covering}"
            ),
            new(
                "settledVsFloor",
                hasPile && rested ? Mean(settled) / Mean(floor) : null,
                Target: 0.35,
                Note: rested ? "" : $"the pile did not come to rest in {LongestSettling} s"
            ),
            .. firstFrame.Figures(),
            new("peakMb", process.PeakWorkingSet64 / (double)(1 << 20), Target: 400),
            new("headlessSpeed", headlessSpeed, Target: 10, AtLeast: true),
            new("stirredHeadlessSpeed", stirredSpeed),
            new("level", level),
            new("chatLines", chat),
            new("bodies", bodies.Length),
            new("movingMs", Mean(moving)),
            new("settledMs", Mean(settled)),
            new("floorMs", Mean(floor)),
            new("movingLogicMs", moving.Average(frame => frame.Logic)),
            new("movingPhysicsMs", moving.Average(frame => frame.Physics)),
            new("movingDrawingMs", moving.Average(frame => frame.Drawing)),
            new("floorDrawingMs", floor.Average(frame => frame.Drawing)),
            new("settledDrawingMs", settled.Average(frame => frame.Drawing)),
        ];

        static double Mean(FrameCost[] frames) => frames.Average(frame => frame.Whole);
    }

    /// <summary>
    /// Home with whatever the live events put there: its buttons, timers and banners tick, and the popup that opens by
    /// itself is closed first, as a player would.
    /// </summary>
    static Figure[] MeasureHome(int level, DateTimeOffset? now, int chat)
    {
        LaunchOptions options = BenchLevel.Options(level);
        if (now is { } moment)
            options = options with { Stage = options.Stage with { StartTime = moment.UtcDateTime } };
        using var game = new GameDriver(options, repeatable: false);
        using var meter = new FrameMeter(game);
        meter.GameFrame();
        using Process process = Process.GetCurrentProcess();
        var firstFrame = FirstFrame.Take(process);

        new Traveller(game).GoHome();
        if (chat > 0)
            BenchTeam.Fill(game, chat);
        for (int i = 0; i < FramesIn(SettlingInSeconds); i++)
            meter.ComposedFrame();
        for (int i = 0; i < WarmUpFrames; i++)
            meter.GameFrame();
        FrameCost[] frames = [.. Enumerable.Range(0, MeasuredFrames).Select(_ => meter.GameFrame())];

        process.Refresh();
        double[] logic = [.. frames.Select(frame => frame.Logic).Order()];
        IReadOnlyList<GameEvent> events = GameEventManager.I.GameEvents;
        string[] idle = [.. events.Where(gameEvent => !gameEvent.IsEnableInHomeUI()).Select(e => e.GameEventType.Id)];
        return
        [
            new("logicMsP99", logic[logic.Length * 99 / 100], Target: 2),
            new("allocBytesPerFrame", frames.Average(frame => frame.AllocatedBytes), Target: 1024),
            new("drawCalls", frames.Max(frame => frame.DrawCalls), Target: 80),
            .. firstFrame.Figures(),
            new("peakMb", process.PeakWorkingSet64 / (double)(1 << 20), Target: 400),
            new("level", level),
            new("chatLines", chat),
            new(
                "eventsAtHome",
                events.Count - idle.Length,
                Note: idle.Length == 0 ? "" : $"not at home: {string.Join(", ", idle)}"
            ),
            new("homeMs", frames.Average(frame => frame.Whole)),
            new("homeLogicMs", frames.Average(frame => frame.Logic)),
            new("homeDrawingMs", frames.Average(frame => frame.Drawing)),
        ];
    }

    /// <summary>The same way through the level as a full measure, with nothing drawn or laid out for drawing.</summary>
    static Figure[] MeasureHeadless(int level)
    {
        using var game = new GameDriver(BenchLevel.Options(level));
        BenchLevel.Enter(game);
        Body[] bodies = [.. game.Stage.Root.FindAll<Body>()];
        StirFor(SettlingInSeconds, game, bodies, game.Frame);

        var stirring = new StepBreakdown();
        double stirredSpeed = StirredSpeed(game, bodies);
        var stirred = stirring.Since("stirred").ToList();
        long settlingFrom = Time.Frame;
        bool rested = game.RunUntil(() => bodies.All(body => body.IsResting), LongestSettling);
        double settlingSeconds = (Time.Frame - settlingFrom) * GameDriver.FrameLength;
        var playing = new StepBreakdown();
        double headlessSpeed = PlayedSpeed(game);
        return
        [
            new("headlessSpeed", headlessSpeed, Target: 10, AtLeast: true),
            new("stirredHeadlessSpeed", stirredSpeed),
            new(
                "settlingSeconds",
                settlingSeconds,
                Note: rested ? "" : $"the pile did not come to rest in {LongestSettling} s"
            ),
            new("level", level),
            new("bodies", bodies.Length),
            .. stirred.Select(figure => new Figure(figure.Name, figure.Value)),
            .. playing.Since("played").Select(figure => new Figure(figure.Name, figure.Value)),
        ];
    }

    /// <summary>
    /// Game seconds to a second of the clock while nothing is drawn and the bot plays the level to its end. The time
    /// that the bot takes to look for a toy between frames is its own, not the game's.
    /// </summary>
    static double PlayedSpeed(GameDriver game)
    {
        (TimeSpan started, int firstFrame) = (game.FrameTime, Time.Frame);
        try
        {
            new Bot(game).Win();
        }
        catch (CommandFailedException)
        {
            // A level lost is played as far as one won.
        }
        return (Time.Frame - firstFrame) * GameDriver.FrameLength / (game.FrameTime - started).TotalSeconds;
    }

    /// <summary>The same while nothing is drawn and the whole pile is thrown up again and again, the worst case.</summary>
    static double StirredSpeed(GameDriver game, Body[] bodies)
    {
        long started = Stopwatch.GetTimestamp();
        StirFor(StirredSeconds, game, bodies, game.Frame);
        return FramesIn(StirredSeconds) * GameDriver.FrameLength / Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    static void StirFor(double seconds, GameDriver game, Body[] bodies, Action frame)
    {
        for (long count = 0; count < FramesIn(seconds); count++)
        {
            if (count % FramesBetweenStirs == 0)
                Stir(bodies, game.Dice);
            frame();
        }
    }

    /// <summary>Game frames and floor frames take turns, so that both meet the same pile and the same machine load.</summary>
    static (FrameCost[] Game, FrameCost[] Floor) Stirred(GameDriver game, FrameMeter meter, Body[] bodies, int count)
    {
        (FrameCost[] whole, FrameCost[] floor) = (new FrameCost[count], new FrameCost[count]);
        for (int i = 0; i < count; i++)
        {
            if (i % FramesBetweenStirs == 0)
                Stir(bodies, game.Dice);

            // One frame in six has no physics step; changing who goes first shares those out evenly.
            if (game.Dice.Next(2) == 0)
                (whole[i], floor[i]) = (meter.GameFrame(), meter.FloorFrame());
            else
                (floor[i], whole[i]) = (meter.FloorFrame(), meter.GameFrame());
        }
        return (whole, floor);
    }

    static void Stir(Body[] bodies, Random dice)
    {
        foreach (Body body in bodies)
            body.Push(new Vector3(dice.NextSingle() - 0.5f, 1, dice.NextSingle() - 0.5f) * StirImpulse);
    }

    static long FramesIn(double seconds) => (long)Math.Round(seconds / GameDriver.FrameLength);

    static void Report(Figure[] figures)
    {
        foreach ((string name, double? value, double? target, bool atLeast, string note) in figures)
        {
            bool missed = atLeast ? value < target : value > target;
            string verdict = target is null ? "" : $"target {(atLeast ? "at least " : "")}{target}";
            verdict += (missed ? ", missed" : "") + (note is "" ? "" : $" ({note})");
            Console.Error.WriteLine($"{name, -20}{value, 10:0.###}   {verdict}");
        }
        IEnumerable<JProperty> fields = figures.Select(f => new JProperty(
            f.Name,
            f.Value is { } v ? Math.Round(v, 3) : null
        ));
        Console.WriteLine(new JObject(fields).OneLine());
    }

    sealed record Figure(string Name, double? Value, double? Target = null, bool AtLeast = false, string Note = "");

    /// <summary>
    /// The start to the end of the first frame: by the clock, which a loaded machine stretches, and by what it cost the
    /// process's processors and its compiler, which it does not.
    /// </summary>
    sealed record FirstFrame(double Seconds, double ProcessorSeconds, long CompiledMethods, int Baked)
    {
        public static FirstFrame Take(Process process) =>
            new(
                (DateTime.Now - process.StartTime).TotalSeconds,
                process.TotalProcessorTime.TotalSeconds,
                JitInfo.GetCompiledMethodCount(),
                BakeCache.BakeCount
            );

        public Figure[] Figures() =>
            [
                new(
                    "firstFrameSeconds",
                    Seconds,
                    Target: 1,
                    Note: BenchCache.IsCold ? "from an empty cache"
                        : Baked == 0 ? ""
                        : $"the cache was not full: {Baked} baked, run again"
                ),
                new("bakedByFirstFrame", Baked),
                new("firstFrameCpuSeconds", ProcessorSeconds),
                new("firstFrameJitMethods", CompiledMethods),
            ];
    }
}
