using System.CommandLine;
using System.Diagnostics;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Playtest.Bench;

/// <summary>"playtest bench": measures the frames of a full level, while its pile moves and while it rests.</summary>
sealed class BenchCommand : Command
{
    const int WarmUpFrames = 60;
    const int MeasuredFrames = 300;
    const int FramesBetweenStirs = 30;
    const float StirImpulse = 4;
    const double LongestSettling = 20;

    public BenchCommand()
        : base("bench", "Measures a full level: a table on standard error, JSON on standard output.") =>
        SetAction(_ =>
        {
            try
            {
                Report(Measure());
                return 0;
            }
            catch (CommandFailedException failure)
            {
                Console.Error.WriteLine(failure.Message);
                return Launcher.Failure;
            }
        });

    static Figure[] Measure()
    {
        QuickStart.Begin("bench");
        using var game = new GameDriver(BenchLevel.Options);
        using var meter = new FrameMeter(game);
        meter.GameFrame();
        using Process process = Process.GetCurrentProcess();
        double firstFrameSeconds = (DateTime.Now - process.StartTime).TotalSeconds;

        BenchLevel.Enter(game);
        Body[] bodies = [.. game.Stage.Root.FindAll<Body>()];

        Stirred(game, meter, bodies, WarmUpFrames);
        (FrameCost[] moving, FrameCost[] floor) = Stirred(game, meter, bodies, MeasuredFrames);
        game.RunUntil(() => bodies.All(body => body.IsResting), LongestSettling);
        meter.GameFrame();
        FrameCost[] settled = [.. Enumerable.Range(0, MeasuredFrames).Select(_ => meter.GameFrame())];

        process.Refresh();
        double[] logic = [.. moving.Concat(settled).Select(frame => frame.Logic).Order()];
        return
        [
            new("logicMsP99", logic[logic.Length * 99 / 100], Target: 2),
            new("allocBytesPerFrame", settled.Average(frame => frame.AllocatedBytes), Target: 1024),
            new("drawCalls", moving.Concat(settled).Max(frame => frame.DrawCalls), Target: 80),
            new("movingVsFloor", bodies.Length == 0 ? null : Mean(moving) / Mean(floor), Target: 1.25),
            new("settledVsFloor", bodies.Length == 0 ? null : Mean(settled) / Mean(floor), Target: 0.35),
            new("firstFrameSeconds", firstFrameSeconds, Target: 1),
            new("peakMb", process.PeakWorkingSet64 / (double)(1 << 20)),
            new("bodies", bodies.Length),
            new("movingMs", Mean(moving)),
            new("settledMs", Mean(settled)),
            new("floorMs", Mean(floor)),
        ];

        static double Mean(FrameCost[] frames) => frames.Average(frame => frame.Whole);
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

    static void Report(Figure[] figures)
    {
        foreach ((string name, double? value, double? target) in figures)
        {
            string verdict = target is null ? "" : $"target {target}{(value > target ? ", missed" : "")}";
            Console.Error.WriteLine($"{name, -20}{value, 10:0.###}   {verdict}");
        }
        IEnumerable<JProperty> fields = figures.Select(f => new JProperty(
            f.Name,
            f.Value is { } v ? Math.Round(v, 3) : null
        ));
        Console.WriteLine(new JObject(fields).OneLine());
    }

    sealed record Figure(string Name, double? Value, double? Target = null);
}
