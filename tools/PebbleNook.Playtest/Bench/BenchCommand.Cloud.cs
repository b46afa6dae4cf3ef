using System.Diagnostics;
using System.Runtime.InteropServices;
using PebbleNook.Backend;
using PebbleNook.Backend.Population;
using PebbleNook.Desktop.Launching;
using PebbleNook.Playtest.Driving;
using PebbleNook.Social.Client;

namespace PebbleNook.Playtest.Bench;

// The cloud that the game hosts: what its calls cost the frame, and how soon it is ready.
partial class BenchCommand
{
    /// <summary>Frames of each block; a block with calls makes one call a frame.</summary>
    const int CloudFrames = 300;

    /// <summary>The dearest frames of a block are dropped, so that a collection of garbage does not pass for a call.</summary>
    const double KeptShare = 0.95;

    static Figure[] MeasureCloud()
    {
        (double freshMs, double reopenMs, double warmFreshMs) = CloudReady();

        // As a player's game runs: a repeatable run's frame would wait for the calls' work off the main thread.
        using var game = new GameDriver(BenchLevel.Options(BenchLevel.Full), repeatable: false);
        if (!game.RunUntil(() => LoginManager.IsLoggedIn && UserManager.instance?.CurrentUser is not null, 60))
            throw new CommandFailedException("The game did not sign in to its cloud.");
        game.Run(5);
        string uid = LoginManager.CurrentUser!.UserId;
        int tick = 0;

        double idleBefore = FrameMs(game, null);
        double get = FrameMs(game, () => StratumManager.I.GetData("User", uid, _ => { }));
        double idleBetween = FrameMs(game, null);
        double merge = FrameMs(
            game,
            () =>
                StratumManager.I.UpdateData(
                    "User",
                    uid,
                    new Dictionary<string, object?>
                    {
                        ["more_info"] = new Dictionary<string, object?> { ["bench"] = tick++ },
                    },
                    _ => { }
                )
        );
        double idleAfter = FrameMs(game, null);
        double idle = (idleBefore + idleBetween + idleAfter) / 3;

        return
        [
            new("cloudCallMainThreadMs", Math.Max(get, merge) - idle, Target: 0.5),
            new("cloudReadyMs", freshMs, Target: 200),
            new("cloudReopenMs", reopenMs),
            new("cloudWarmReadyMs", warmFreshMs),
            new("getMainThreadMs", get - idle),
            new("mergeMainThreadMs", merge - idle),
            new("idleFrameMs", idle),
            new("members", PopulationSettings.DefaultCount),
        ];
    }

    /// <summary>
    /// The mean main-thread time of a frame, with one call a frame when one is given: its answers come on later frames
    /// of the block, so that the block's excess over an idle one is what a call costs, answer and all. It is the
    /// thread's own processor time where the system tells it, so that the cloud's work on other threads of a busy
    /// machine does not count.
    /// </summary>
    static double FrameMs(GameDriver game, Action? call)
    {
        // The answers of the block before must not fall into this one.
        game.Run(2);
        var frames = new List<double>(CloudFrames);
        for (int i = 0; i < CloudFrames; i++)
        {
            double started = MainThreadMs();
            if (call is not null)
                game.Stage.Invoke(call);
            game.Frame();
            frames.Add(MainThreadMs() - started);
        }
        return frames.Order().Take((int)(CloudFrames * KeptShare)).Average();
    }

    /// <summary>
    /// A new cloud of the default population on a folder of its own, the first of the process; the same opened again;
    /// and another new one, once the code that makes a cloud has been compiled.
    /// </summary>
    static (double FreshMs, double ReopenMs, double WarmFreshMs) CloudReady()
    {
        string first = Directory.CreateTempSubdirectory("bench-cloud-").FullName;
        string second = Directory.CreateTempSubdirectory("bench-cloud-").FullName;
        try
        {
            return (Open(first), Open(first), Open(second));
        }
        finally
        {
            Directory.Delete(first, recursive: true);
            Directory.Delete(second, recursive: true);
        }

        static double Open(string folder)
        {
            long started = Stopwatch.GetTimestamp();
            using var backend = new CloudBackend(
                ContentFolder.Root,
                () => DateTime.UtcNow,
                new CloudOptions(Folder: folder, Upkeep: false)
            );
            backend.Core.GetAwaiter().GetResult();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    const int ThreadCpuClock = 3;

    static double MainThreadMs()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuClock, out TimeSpec spent) == 0)
            return spent.Seconds * 1e3 + spent.Nanoseconds / 1e6;
        return Stopwatch.GetTimestamp() * 1e3 / Stopwatch.Frequency;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);
}
