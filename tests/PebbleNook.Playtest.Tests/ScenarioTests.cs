/*
 * Lists the .play scripts under the scenarios folder, sorts their relative paths and deals them
 * out by index modulo eight, so that each nested class runs one share as theory cases. Each of
 * these classes passes itself to Dealt as the type argument, and Dealt reads its static Value to
 * pick the remainder. Passes then loads and plays one script, with a temporary folder for its
 * shots, and fails with the outcome's report.
 */
using PebbleNook.Playtest.Scripting;

namespace PebbleNook.Playtest.Tests;

/// <summary>
/// Plays every script in tests/scenarios. They are dealt to eight classes, because classes run side by side and the
/// cases of one do not.
/// </summary>
public static class ScenarioTests
{
    /// <summary>
    /// Must match the number of classes below, whose Values run from 0 to Shares - 1. With 9 here,
    /// the scripts at indexes 8, 17 and so on would belong to no class and go unplayed without a
    /// failure.
    /// </summary>
    const int Shares = 8;
    static readonly string Folder = Checkout.PathOf("tests/scenarios");

    /// <summary>
    /// Each class lists the folder for itself and GetFiles promises no order, so the ordinal sort
    /// is what keeps the shares from overlapping or leaving a script out. Of ten scripts, share 1
    /// gets indexes 1 and 9.
    /// </summary>
    static TheoryData<string> Share(int share) =>
        [
            .. Directory
                .GetFiles(Folder, "*.play", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(Folder, path))
                .Order(StringComparer.Ordinal)
                .Where((_, index) => index % Shares == share),
        ];

    /// <summary>One share of the scripts, which <typeparamref name="TNumber"/> numbers.</summary>
    public abstract class Dealt<TNumber>
        where TNumber : IShareNumber
    {
        public static TheoryData<string> Scripts => Share(TNumber.Value);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script)
        {
            using var shots = new TemporaryFolder();
            Scenario.Outcome outcome = Scenario.Load(Path.Combine(Folder, script)).PlayQuietly(shots.Path);
            Assert.True(outcome.Passed, outcome.Report);
        }
    }

    public interface IShareNumber
    {
        static abstract int Value { get; }
    }

    public sealed class First : Dealt<First>, IShareNumber
    {
        public static int Value => 0;
    }

    public sealed class Second : Dealt<Second>, IShareNumber
    {
        public static int Value => 1;
    }

    public sealed class Third : Dealt<Third>, IShareNumber
    {
        public static int Value => 2;
    }

    public sealed class Fourth : Dealt<Fourth>, IShareNumber
    {
        public static int Value => 3;
    }

    public sealed class Fifth : Dealt<Fifth>, IShareNumber
    {
        public static int Value => 4;
    }

    public sealed class Sixth : Dealt<Sixth>, IShareNumber
    {
        public static int Value => 5;
    }

    public sealed class Seventh : Dealt<Seventh>, IShareNumber
    {
        public static int Value => 6;
    }

    public sealed class Eighth : Dealt<Eighth>, IShareNumber
    {
        public static int Value => 7;
    }
}
