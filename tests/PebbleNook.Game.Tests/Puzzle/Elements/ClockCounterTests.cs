using PebbleNook.Puzzle.Elements;

namespace PebbleNook.Game.Tests.Puzzle.Elements;

/// <summary>A game element's schedule counts the level clock: a freeze holds it and added time postpones it.</summary>
public sealed class ClockCounterTests : StageTest
{
    sealed class Owner : IClockOwner
    {
        public List<float> DoneAt { get; } = [];
        public float Elapsed { get; set; }
        public ClockCounter? Clock { get; set; }

        public void EventOnDoneCount() => DoneAt.Add(Elapsed);
    }

    /// <summary>Runs a 120 s clock a hundredth at a time, letting the counter go on after each done event as a UFO would.</summary>
    static List<float> Run(Func<float, float> remainingAt, float seconds = 120)
    {
        var owner = new Owner();
        var clock = owner.Clock = new ClockCounter(owner);
        const float Period = (120 - 5 - 15) / 3f;
        clock.Setup(Period, Period, delay: 5);
        for (owner.Elapsed = 0; owner.Elapsed <= seconds; owner.Elapsed += 0.01f)
        {
            clock.Count(remainingAt(owner.Elapsed), 120);
            clock.ContinueCount();
        }
        return owner.DoneAt;
    }

    [Fact]
    public void Three_ufos_share_the_time_between_the_start_delay_and_the_time_limit()
    {
        Assert.Equal([5, 38.3f, 71.7f], Run(t => 120 - t).Take(3).Select(t => MathF.Round(t, 1)));
    }

    [Fact]
    public void Time_added_to_the_clock_postpones_the_next_ufo_and_a_freeze_holds_it()
    {
        List<float> done = Run(t =>
            t < 20 ? 120 - t
            : t < 30 ? 100
            : 100 - (t - 30)
        );
        Assert.Equal(48.3f, MathF.Round(done[1], 1));
    }
}
