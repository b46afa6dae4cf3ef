using System.Globalization;
using PebbleNook.Boot;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Playtest.Playing;
using PebbleNook.Puzzle;

namespace PebbleNook.Playtest.Tuning;

/// <summary>One try of one level: a game from fresh data that has just finished the level before, played by the bot.</summary>
static class WinRateTry
{
    /// <summary>A pick every 1.2 s: a person who looks before each tap.</summary>
    public const double HumanPace = 1.2;

    /// <summary>The ending of a try that did not come to an end of the level.</summary>
    public const string Stuck = "Stuck";

    /// <summary>A time at which no event or offer stands in the way, so that only the seed differs between tries.</summary>
    static readonly DateTime StartTime = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Plays each order that the reader names and writes its result, until the reader ends.</summary>
    public static void Serve(TextReader orders, TextWriter results, double pace, string? remote)
    {
        while (orders.ReadLine() is { } line)
        {
            if (Order.FromLine(line) is not { } order)
                continue;
            results.WriteLine(Play(order, pace, remote).ToLine());
            results.Flush();
        }
    }

    public static Result Play(Order order, double pace, string? remote)
    {
        var options = new LaunchOptions
        {
            Stage = new StageOptions { Seed = order.Seed, StartTime = StartTime },
            RemoteFiles = remote is null ? [] : [remote],
            Preferences = [new("level", (order.Level - 1).ToString(CultureInfo.InvariantCulture))],
        };
        using var game = new GameDriver(options);
        string difficulty = "";
        try
        {
            new Traveller(game).EnterLevel();
            difficulty = HardLevelController.GetLevelDifficulty().ToString();
            LevelEnding ending = new Bot(game, pace).Play();
            double clock = Math.Round(GameManager.I.ClockController.RemainTime, 1);
            return new(order.Level, order.Seed, difficulty, ending.ToString(), clock, "");
        }
        catch (CommandFailedException failure)
        {
            return new(order.Level, order.Seed, difficulty, Stuck, 0, failure.Message);
        }
    }

    public sealed record Order(int Level, int Seed)
    {
        public string ToLine() => FormattableString.Invariant($"{Level} {Seed}");

        public static Order? FromLine(string line) =>
            line.Split(' ') is [var level, var seed]
            && int.TryParse(level, CultureInfo.InvariantCulture, out int number)
            && int.TryParse(seed, CultureInfo.InvariantCulture, out int draw)
                ? new(number, draw)
                : null;
    }

    /// <param name="Difficulty">The level's difficulty as the game tells it.</param>
    /// <param name="Ending">A <see cref="LevelEnding"/>, or <see cref="Stuck"/>.</param>
    /// <param name="Clock">The seconds left on the clock at the end.</param>
    /// <param name="Detail">Why it got stuck.</param>
    public sealed record Result(int Level, int Seed, string Difficulty, string Ending, double Clock, string Detail)
    {
        public bool IsWon => Ending == nameof(LevelEnding.Won);

        public bool IsStuck => Ending == Stuck;

        public string ToLine() => JObject.FromObject(this).OneLine();

        public static Result FromLine(string line) =>
            JObject.Parse(line).ToObject<Result>() ?? throw new FormatException($"'{line}' is no result.");

        public string Describe() =>
            FormattableString.Invariant(
                $"level {Level} ({Difficulty}), seed {Seed}: {Ending}, {Clock} s left{(Detail == "" ? "" : ". " + Detail)}"
            );
    }
}
