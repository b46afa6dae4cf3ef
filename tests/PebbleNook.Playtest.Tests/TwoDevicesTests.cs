using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Playtest.Tests;

/// <summary>Two games on two data folders of one machine, which share its cloud, each a process in dialogue.</summary>
public sealed class TwoDevicesTests
{
    const string Launch = "--seed 1 --now 2026-03-10T12:00:00Z --dev --pref level=4 --pref receive_Magnet_tutorial=1";
    static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    [Fact]
    public void AProviderAccountTakesTheSecondDeviceToTheFirstsAccountWhichSeesItAtOnce()
    {
        using TemporaryFolder cloud = new(),
            firstData = new(),
            secondData = new();
        using var first = new Device(firstData.Path, cloud.Path);
        using var second = new Device(secondData.Path, cloud.Path);
        string firstUser = first.SignedIn();
        string secondUser = second.SignedIn();
        Assert.NotEqual(firstUser, secondUser);

        first.OpenCloudPage();
        first.Link("Google", "Ava Novak");
        Assert.Contains("\"exist\":false", first.Answer());

        second.OpenCloudPage();
        second.Link("Google", "Ava Novak");
        Assert.Contains("\"exist\":true", second.Answer());
        Assert.Contains("Link Google: failed", second.Answer());
        second.Say("tap \"Sign in Google\"");
        second.Say("until \"Another account\"");
        second.Say("tap \"Ava Novak\"");
        second.Say("wait 3");
        Assert.Equal(firstUser, second.SignedIn());

        // The second device's attribution id reaches the first's page through its listener.
        string secondInstall = $"install-{File.ReadAllText(Path.Combine(secondData.Path, "device-id")).Trim()}";
        var watch = Stopwatch.StartNew();
        while (!first.Shows(secondInstall) && watch.Elapsed < OneSecond)
            first.Say("wait 0.1");
        Assert.True(first.Shows(secondInstall), $"The first device did not show {secondInstall} within a second.");
    }

    /// <summary>One game, answering a command a line.</summary>
    sealed class Device : IDisposable
    {
        readonly Process _game;

        public Device(string data, string cloud)
        {
            _game = Executable.Start("PebbleNook.Playtest", $"run {Launch} --data {data} --cloud {cloud}");
            Say("home");
            Say("wait 3");
        }

        public JObject Say(string line)
        {
            _game.StandardInput.WriteLine(line);
            _game.StandardInput.Flush();
            string answer =
                _game.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException($"No answer to {line}: {_game.StandardError.ReadToEnd()}");
            var read = JObject.Parse(answer);
            Assert.True((bool)read["ok"]!, $"{line}: {answer}");
            return read;
        }

        public string SignedIn() =>
            (string?)Say("cloud-user")["cloudUser"] ?? throw new InvalidOperationException("Nobody is signed in.");

        public void OpenCloudPage()
        {
            Say("tap \"Toggle Cheat Panel\"");
            Say("tap Cloud");
            Say("tap \"Cloud account\"");
            Say("until \"Sign in Guest\"");
        }

        public void Link(string provider, string account)
        {
            Say($"tap \"Link {provider}\"");
            Say("until \"Another account\"");
            Say($"tap \"{account}\"");
            Say("wait 3");
        }

        /// <summary>What the page says of the last thing asked.</summary>
        public string Answer() => Text("Cloud answer");

        public bool Shows(string text) => Text("Cloud document").Contains(text, StringComparison.Ordinal);

        string Text(string name) =>
            (string?)((JArray)Say("ui")["items"]!).FirstOrDefault(item => (string?)item["name"] == name)?["text"] ?? "";

        public void Dispose()
        {
            _game.StandardInput.Close();
            if (!_game.WaitForExit(TimeSpan.FromMinutes(1)))
                _game.Kill(entireProcessTree: true);
            _game.Dispose();
        }
    }
}
