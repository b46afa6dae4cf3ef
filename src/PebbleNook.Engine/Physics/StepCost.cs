using System.Diagnostics;
using Jitter2;

namespace PebbleNook.Engine.Physics;

/// <summary>Where the real time of the physics steps has gone so far, for the benchmark.</summary>
public sealed class StepCost
{
    static readonly string[] LibraryStageNames = [.. Enum.GetNames<World.Timings>().SkipLast(1)];

    readonly double[] _library = new double[LibraryStageNames.Length];

    /// <summary>The steps taken, not counting those skipped while every body was held.</summary>
    public int Steps { get; private set; }

    /// <summary>All the time inside the physics library.</summary>
    public TimeSpan Library { get; private set; }

    /// <summary>The time around it: handing the game's changes over, reading the results back and finding triggers.</summary>
    public TimeSpan Around { get; private set; }

    /// <summary>The time spent putting the nodes between the last two steps, once a frame.</summary>
    public TimeSpan Showing { get; private set; }

    /// <summary>The bodies that were awake, summed over the steps.</summary>
    public long AwakeBodies { get; private set; }

    /// <summary>The touching pairs that the solver worked on, summed over the steps.</summary>
    public long AwakeContacts { get; private set; }

    /// <summary>The library's own time by stage, in milliseconds.</summary>
    public IEnumerable<(string Stage, double Milliseconds)> LibraryStages => LibraryStageNames.Zip(_library);

    internal void AddStep(long started, long solving, long solved, World simulation)
    {
        Steps++;
        Library += Stopwatch.GetElapsedTime(solving, solved);
        Around += Stopwatch.GetElapsedTime(started, solving) + Stopwatch.GetElapsedTime(solved);
        var data = simulation.RawData;
        AwakeBodies += data.ActiveRigidBodies.Length;
        AwakeContacts += data.ActiveContacts.Length;
        var stages = simulation.DebugTimings;
        for (var i = 0; i < _library.Length; i++)
            _library[i] += stages[i];
    }

    internal void AddShowing(long started) => Showing += Stopwatch.GetElapsedTime(started);
}
