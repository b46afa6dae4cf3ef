using PebbleNook.Playtest.Scripting;

namespace PebbleNook.Playtest.Tests;

/// <summary>
/// Plays every script in tests/scenarios. They are dealt to eight classes, because classes run side by side and the
/// cases of one do not.
/// </summary>
public static class ScenarioTests
{
    const int Shares = 8;
    static readonly string Folder = Checkout.PathOf("tests/scenarios");

    static TheoryData<string> Share(int share) =>
        [
            .. Directory
                .GetFiles(Folder, "*.play", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(Folder, path))
                .Order(StringComparer.Ordinal)
                .Where((_, index) => index % Shares == share),
        ];

    static void Play(string script)
    {
        using var shots = new TemporaryFolder();
        Scenario.Outcome outcome = Scenario.Load(Path.Combine(Folder, script)).PlayQuietly(shots.Path);
        Assert.True(outcome.Passed, outcome.Report);
    }

    public sealed class First
    {
        public static TheoryData<string> Scripts => Share(0);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script) => Play(script);
    }

    public sealed class Second
    {
        public static TheoryData<string> Scripts => Share(1);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script) => Play(script);
    }

    public sealed class Third
    {
        public static TheoryData<string> Scripts => Share(2);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script) => Play(script);
    }

    public sealed class Fourth
    {
        public static TheoryData<string> Scripts => Share(3);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script) => Play(script);
    }

    public sealed class Fifth
    {
        public static TheoryData<string> Scripts => Share(4);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script) => Play(script);
    }

    public sealed class Sixth
    {
        public static TheoryData<string> Scripts => Share(5);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script) => Play(script);
    }

    public sealed class Seventh
    {
        public static TheoryData<string> Scripts => Share(6);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script) => Play(script);
    }

    public sealed class Eighth
    {
        public static TheoryData<string> Scripts => Share(7);

        [Theory, MemberData(nameof(Scripts))]
        public void Passes(string script) => Play(script);
    }
}
