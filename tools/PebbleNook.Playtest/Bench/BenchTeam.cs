using System.Globalization;
using PebbleNook.Social.Client;

namespace PebbleNook.Playtest.Bench;

/// <summary>
/// Puts the player in a team whose chat has a given number of lines, written through the cloud that the game hosts,
/// and shows the chat from its newest line back to its oldest loaded one, as a player reading it would.
/// </summary>
static class BenchTeam
{
    const string Mate = "Bench Mate";
    const double SignInSeconds = 60;
    const double OpeningSeconds = 20;
    const string ChatInput = "Chat Input";

    /// <summary>Turns of the wheel that scroll the chat back, together past the rows that the game loads.</summary>
    const int WheelTurns = 12;

    static readonly string[] Sayings =
    [
        "who needs a life?",
        "sent you one",
        "thanks!",
        "level {0} is hard, three boosters and still lost",
        "the race starts tonight, everyone in?",
        "good luck with level {0}",
        "I finally got the chest, it had two magnets and a lot of coins in it",
    ];

    public static void Fill(GameDriver game, int lines)
    {
        // The game comes home before its cloud has opened and signed the guest in.
        if (!game.RunUntil(() => LoginManager.CurrentUser is not null, SignInSeconds))
            throw new CommandFailedException($"Nobody was signed in after {SignInSeconds} s.");
        Run(game, """cloud as {uid} merge User/{uid} {"displayName":"Bencher","country":"US"}""");
        string mate = (string)Run(game, "cloud members 1")["result"]![0]!["uid"]!;
        Run(game, $$"""cloud as {{mate}} merge User/{{mate}} {"displayName":"{{Mate}}"}""");
        string team = (string)
            Run(
                game,
                $$"""cloud as {{mate}} call createGuild {"isPublic":true,"name":"Bench Team","levelRequire":"21","badgeId":"5"}"""
            )["result"]!["result"]!["guildId"]!;
        Run(game, $"cloud as {{uid}} join {team}");
        // One line in five is the player's own, which the chat lays out on its other side.
        for (int line = 1; line <= lines; line++)
        {
            string text = string.Format(CultureInfo.InvariantCulture, Sayings[line % Sayings.Length], 100 + line);
            Run(game, $"cloud as {(line % 5 == 0 ? "{uid}" : mate)} post {text}");
        }

        // A player whose name the game does not know yet is asked for one, and the team opens after it.
        Run(game, "tap Guild");
        if (!game.RunUntil(() => Shows(ChatInput) || Shows("Name"), OpeningSeconds))
            throw new CommandFailedException("The team did not open.");
        if (!Shows(ChatInput))
        {
            Run(game, "tap Name");
            Run(game, "type Bencher");
            Run(game, "tap Save");
        }
        Run(game, $"until \"{ChatInput}\" {OpeningSeconds}");
        Run(game, "wait 2");
        for (int i = 0; i < WheelTurns; i++)
        {
            Run(game, "wheel 540 900 5");
            Run(game, "wait 0.3");
        }
        Run(game, "wait 1");
        Run(game, "home");
    }

    static JObject Run(GameDriver game, string line) => CommandTable.Execute(game, line);

    static bool Shows(string button) => Sight.ButtonsCalled(button).Any(item => item.TapPoint is not null);
}
