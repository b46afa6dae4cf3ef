using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Tests;

namespace PebbleNook.Playtest.Tests;

/// <summary>
/// Two games on two data folders, each a process in dialogue, which share a cloud: the one that the games host on the
/// machine, or two servers on one database.
/// </summary>
public sealed class TwoDevicesTests
{
    const string Launch = "--seed 1 --now 2026-03-10T12:00:00Z --dev --pref level=4 --pref receive_Magnet_tutorial=1";

    // The provider's account that the first device makes, and the name that its address gives it.
    const string AccountAddress = "pebble.friend@mail.example";
    const string AccountPassword = "two devices, one friend";
    const string AccountName = "Pebble Friend";

    [Fact]
    public void AProviderAccountTakesTheSecondDeviceToTheFirstsAccountWhichSeesItAtOnce()
    {
        using TemporaryFolder cloud = new(),
            firstData = new(),
            secondData = new();
        using var first = new Device(firstData.Path, $"--cloud {cloud.Path}");
        using var second = new Device(secondData.Path, $"--cloud {cloud.Path}");
        TakeTheSecondToTheFirstsAccount(first, second, secondData.Path);
    }

    [PostgresFact]
    public void GamesOnTwoServersOfOneDatabaseKeepTheirAccountsThere()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            string connection = StoreKind.ConnectionTo(database);
            using var one = new CloudServer(connection);
            Assert.Equal(0, CloudServer.Operate(connection, "clock 2026-03-10T12:00:00Z"));
            using var other = new CloudServer(connection);
            using TemporaryFolder firstData = new(),
                secondData = new();

            using (var first = new Device(firstData.Path, $"--server {one.Address}"))
            {
                // A guest's document, as the server keeps it, expires thirty days after the server's time.
                string user = first.SignedIn();
                first.OpenCloudPage();
                Assert.Contains($"\"guestUserId\": \"{user}\"", first.Document());
                Assert.Contains("\"ttl\": { \"$time\": \"2026-04-09T12:00", first.Document());

                using var second = new Device(secondData.Path, $"--server {other.Address}");
                TakeTheSecondToTheFirstsAccount(first, second, secondData.Path);

                // Deleted through the other server, the account is gone from the database, and the second device
                // with it.
                second.OpenCloudPage();
                second.Say("tap \"Delete account\"");
                var watch = Stopwatch.StartNew();
                while (second.CloudUser() == user && watch.Elapsed < Waits.Guard)
                    second.Say("wait 0.1");
                Assert.NotEqual(user, second.CloudUser());
            }
            using var again = new Device(firstData.Path, $"--server {one.Address}");
            again.OpenCloudPage();
            Assert.DoesNotContain("googleUserId", again.Document());
            Assert.Contains("\"guestUserId\"", again.Document());
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }

    static void TakeTheSecondToTheFirstsAccount(Device first, Device second, string secondData)
    {
        string firstUser = first.SignedIn();
        string secondUser = second.SignedIn();
        Assert.NotEqual(firstUser, secondUser);

        // The first makes the provider's account; the second proves it with its password.
        first.OpenCloudPage();
        first.Link("Google", create: true);
        Assert.Contains("\"exist\":false", first.Answer());

        second.OpenCloudPage();
        second.Link("Google", create: false);
        Assert.Contains("\"exist\":true", second.Answer());
        Assert.Contains("Link Google: failed", second.Answer());
        second.Say("tap \"Sign in Google\"");
        second.Say("until \"Another account\"");
        second.Say($"tap \"{AccountName}\"");
        var watch = Stopwatch.StartNew();
        while (second.CloudUser() == secondUser && watch.Elapsed < Waits.Guard)
            second.Say("wait 0.1");
        Assert.Equal(firstUser, second.SignedIn());

        // The second device's attribution id reaches the first's page through its listener.
        string secondInstall = $"install-{File.ReadAllText(Path.Combine(secondData, "device-id")).Trim()}";
        watch.Restart();
        while (!first.Shows(secondInstall) && watch.Elapsed < Waits.Guard)
            first.Say("wait 0.1");
        Assert.True(first.Shows(secondInstall), $"The first device did not show {secondInstall}.");
    }

    /// <summary>PebbleNook.Server, serving a database with the simulated population of seed 1 on a port of its own.</summary>
    sealed class CloudServer : IDisposable
    {
        static readonly string Program = PebbleNook.Playtest.Driving.CloudServerProcess.Program;

        readonly Process _server;
        readonly StringBuilder _errors = new();

        public CloudServer(string database)
        {
            Address = $"http://127.0.0.1:{Loopback.FreePort()}";
            _server = Start($"serve --database \"{database}\" --urls {Address} --population 3000 --seed 1");
            _server.OutputDataReceived += (_, _) => { };
            _server.ErrorDataReceived += (_, line) =>
            {
                lock (_errors)
                    _errors.AppendLine(line.Data);
            };
            _server.BeginOutputReadLine();
            _server.BeginErrorReadLine();
            using var client = new HttpClient();
            var watch = Stopwatch.StartNew();
            while (!Answers(client) && watch.Elapsed < Waits.Guard)
                Thread.Sleep(100);
            if (!Answers(client))
                throw new InvalidOperationException($"The server did not start: {Stop()}");
        }

        public string Address { get; }

        /// <summary>Runs an operator's command on the database; answers its exit code.</summary>
        public static int Operate(string database, string words)
        {
            using Process run = Start($"operator --database \"{database}\" {words}");
            run.WaitForExit();
            return run.ExitCode;
        }

        public void Dispose() => Stop();

        bool Answers(HttpClient client)
        {
            try
            {
                return client.GetAsync($"{Address}/v1/status").Result.IsSuccessStatusCode;
            }
            catch (AggregateException)
            {
                return false;
            }
        }

        string Stop()
        {
            if (!_server.HasExited)
                _server.Kill(entireProcessTree: true);
            _server.WaitForExit();
            lock (_errors)
                return _errors.ToString();
        }

        static Process Start(string arguments) =>
            Process.Start(
                new ProcessStartInfo("dotnet", $"\"{Program}\" {arguments}")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }
            )!;
    }

    /// <summary>One game, answering a command a line.</summary>
    sealed class Device : IDisposable
    {
        readonly Process _game;

        /// <param name="cloud">The options that choose its cloud.</param>
        public Device(string data, string cloud)
        {
            _game = Executable.Start("PebbleNook.Playtest", $"run {Launch} --data {data} {cloud}");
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

        public string? CloudUser() => (string?)Say("cloud-user")["cloudUser"];

        /// <summary>Who is signed in, once the sign-in has come back from the cloud.</summary>
        public string SignedIn()
        {
            var watch = Stopwatch.StartNew();
            string? user;
            while ((user = CloudUser()) is null && watch.Elapsed < Waits.Guard)
                Say("wait 0.1");
            if (user is not null)
                return user;
            _game.Kill();
            throw new InvalidOperationException($"Nobody is signed in: {_game.StandardError.ReadToEnd()}");
        }

        public void OpenCloudPage()
        {
            if (Has("Sign in Guest"))
                return;
            Say("tap \"Toggle Cheat Panel\"");
            Say("tap Cloud");
            Say("tap \"Cloud account\"");
            Say("until \"Sign in Guest\"");
        }

        /// <summary>Links an account of the provider that it makes, or proves with the password of the one made.</summary>
        public void Link(string provider, bool create)
        {
            Say($"tap \"Link {provider}\"");
            Say("until \"Another account\"");
            Say("tap \"Another account\"");
            Say("until \"Create account\"");
            Say("tap Address");
            Say($"type {AccountAddress}");
            Say("tap Password");
            Say($"type \"{AccountPassword}\"");
            Say(create ? "tap \"Create account\"" : "tap \"Sign in\"");
            AnswerTo($"Link {provider}");
        }

        /// <summary>What the page says of the last thing asked.</summary>
        public string Answer() => Text("Cloud answer");

        /// <summary>What the page says of a request, once its answer has come.</summary>
        public string AnswerTo(string request)
        {
            var watch = Stopwatch.StartNew();
            string answer;
            while (
                !(answer = Answer()).Contains($"{request}: ", StringComparison.Ordinal) && watch.Elapsed < Waits.Guard
            )
                Say("wait 0.1");
            return answer;
        }

        /// <summary>The signed-in user's document as the page shows it, once it has come.</summary>
        public string Document()
        {
            var watch = Stopwatch.StartNew();
            string shown;
            while (!(shown = Text("Cloud document")).StartsWith('{') && watch.Elapsed < Waits.Guard)
                Say("wait 0.1");
            return shown;
        }

        public bool Shows(string text) => Document().Contains(text, StringComparison.Ordinal);

        bool Has(string name) => ((JArray)Say("ui")["items"]!).Any(item => (string?)item["name"] == name);

        string Text(string name) =>
            (string?)((JArray)Say("ui")["items"]!).FirstOrDefault(item => (string?)item["name"] == name)?["text"] ?? "";

        public void Dispose()
        {
            _game.StandardInput.Close();
            if (!_game.WaitForExit(Waits.Guard))
                _game.Kill(entireProcessTree: true);
            _game.Dispose();
        }
    }
}
