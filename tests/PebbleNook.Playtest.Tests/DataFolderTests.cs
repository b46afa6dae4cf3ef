/*
 * Starts the playtest program three times on one data folder and kills it amid its writes, to
 * check that older preferences survive and that a second copy is turned away.
 */
using System.Diagnostics;

namespace PebbleNook.Playtest.Tests;

/// <summary>What the data folder promises across processes.</summary>
public sealed class DataFolderTests
{
    const string Playtest = "PebbleNook.Playtest";

    [Fact]
    public void ASecondCopyIsRefusedAndAKillInTheMiddleOfWritesLosesNothingOlder()
    {
        using var folder = new TemporaryFolder();
        string run = $"run --data \"{folder.Path}\"";
        for (int round = 1; round <= 3; round++)
        {
            using Process game = Executable.Start(Playtest, $"{run} --pref round{round}={round}");
            // Round 3 asks for the values of rounds 1 and 2 as well, which were set by processes
            // that were killed.
            for (int earlier = 1; earlier <= round; earlier++)
            {
                game.StandardInput.WriteLine($"expect pref round{earlier} {earlier}");
                Assert.StartsWith("""{"ok":true""", game.StandardOutput.ReadLine());
            }
            if (round == 1)
            {
                (int exitCode, _, string errors) = Executable.Start(Playtest, run).Finish();
                Assert.Equal(1, exitCode);
                Assert.Matches(@"^Another copy of the game is already running on .*\s*$", errors);
            }

            // Every suspend writes the store, so from here on the process does little else.
            game.StandardInput.Write(
                string.Concat(Enumerable.Range(0, 500).Select(i => $"pref n {i}\nsuspend\nresume\n"))
            );
            // Each turn sends three commands, each with one answer. Round 1 reads 31 answers, ten
            // whole turns and the answer to the next "pref", so the kill falls about when a
            // suspend writes.
            for (int answer = 0; answer < 30 * round + 1; answer++)
                game.StandardOutput.ReadLine();
            game.Kill();
            game.WaitForExit();

            // JsonNode.Parse throws on a file cut off halfway.
            Assert.All(
                Directory.GetFiles(folder.Path, "preferences*.json"),
                file => Assert.NotNull(JsonNode.Parse(File.ReadAllText(file)))
            );
        }
    }
}
