using System.Diagnostics;
using System.Globalization;
using Npgsql;

namespace PebbleNook.Playtest.Driving;

/// <summary>
/// The cloud's server, in a process of its own, at the address that the game joins, so that a script can kill it and
/// start it again as a machine room would. Its database is PEBBLE_NOOK_DATABASE, or else one of the address's own on
/// the cluster of PEBBLE_NOOK_TEST_POSTGRES, made at the first start with the cloud's clock at the game's time.
/// </summary>
sealed class CloudServerProcess : IDisposable
{
    const string DatabaseVariable = "PEBBLE_NOOK_DATABASE";
    const string ClusterVariable = "PEBBLE_NOOK_TEST_POSTGRES";
    const int Population = 20;
    static readonly TimeSpan StartLimit = Guards.Answer;

    /// <summary>The server's program, built beside the playtest.</summary>
    public static readonly string Program = Path.Combine(
        AppContext.BaseDirectory,
        "..",
        "..",
        "PebbleNook.Server",
        new DirectoryInfo(AppContext.BaseDirectory).Name,
        "PebbleNook.Server.dll"
    );

    readonly Uri _address;
    readonly string _database;
    Process? _running;

    CloudServerProcess(Uri address, string database) => (_address, _database) = (address, database);

    public bool IsRunning => _running is { HasExited: false };

    /// <summary>Whether a database for a server is named, so that <see cref="For"/> can give it one.</summary>
    public static bool HasDatabase =>
        Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 }
        || Environment.GetEnvironmentVariable(ClusterVariable) is { Length: > 0 };

    /// <exception cref="CommandFailedException">There is no database to serve, or no server program.</exception>
    public static CloudServerProcess For(Uri address, DateTime now)
    {
        if (!File.Exists(Program))
            throw new CommandFailedException("There is no server program; build src/PebbleNook.Server first.");
        if (Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 } named)
            return new CloudServerProcess(address, named);
        if (Environment.GetEnvironmentVariable(ClusterVariable) is not { Length: > 0 } cluster)
            throw new CommandFailedException(
                $"A server needs a database: set {DatabaseVariable} or {ClusterVariable}."
            );
        string name = "playtest_" + address.Port.ToString(CultureInfo.InvariantCulture);
        string database = new NpgsqlConnectionStringBuilder(cluster) { Database = name }.ToString();
        if (MadeDatabase(cluster, name))
            Operate(database, "clock", now.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
        return new CloudServerProcess(address, database);
    }

    /// <summary>Starts the server with those settings of its environment, and waits until it answers.</summary>
    public void Start(IReadOnlyDictionary<string, string> settings)
    {
        if (IsRunning)
            return;
        string urls = _address.GetLeftPart(UriPartial.Authority);
        _running = Launch(
            settings,
            ["serve", "--database", _database, "--urls", urls, "--population", $"{Population}"]
        );
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StartLimit && !_running.HasExited)
        {
            try
            {
                if (client.GetAsync(new Uri(_address, "v1/status")).GetAwaiter().GetResult().IsSuccessStatusCode)
                    return;
            }
            catch (Exception notYet) when (notYet is HttpRequestException or TaskCanceledException) { }
            Thread.Sleep(100);
        }
        Kill();
        throw new CommandFailedException("The server did not start; its log is on standard error.");
    }

    /// <summary>Ends the server at once, as a power cut would.</summary>
    public void Kill()
    {
        if (_running is null)
            return;
        if (!_running.HasExited)
            _running.Kill(entireProcessTree: true);
        _running.WaitForExit();
        _running.Dispose();
        _running = null;
    }

    public void Dispose() => Kill();

    /// <summary>Runs one of the operator's verbs on the server's database, as its operator would at a console.</summary>
    public void Operate(string[] words) => Operate(_database, words);

    /// <summary>Runs one of the operator's verbs on the server's database and reads its answer.</summary>
    /// <exception cref="ArgumentException">The operator refused the verb or its words.</exception>
    public Task<JToken> Answer(IReadOnlyList<string> words) =>
        Task.Run(() =>
        {
            var start = new ProcessStartInfo("dotnet", [Program, "operator", "--database", _database, .. words])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = Path.GetTempPath(),
            };
            using Process run = Process.Start(start)!;
            Task<string> errors = run.StandardError.ReadToEndAsync();
            string output = run.StandardOutput.ReadToEnd();
            run.WaitForExit();
            if (run.ExitCode != 0)
                throw new ArgumentException(
                    $"The server's operator failed with {run.ExitCode}: {errors.Result.Trim()}"
                );
            return JToken.Parse(output);
        });

    static bool MadeDatabase(string cluster, string name)
    {
        using var admin = new NpgsqlConnection(cluster);
        admin.Open();
        using var known = new NpgsqlCommand("SELECT 1 FROM pg_database WHERE datname = @name", admin);
        known.Parameters.AddWithValue("name", name);
        if (known.ExecuteScalar() is not null)
            return false;
        // The name is made of digits here, and a database's name cannot be a parameter.
        using var create = new NpgsqlCommand($"CREATE DATABASE {name} TEMPLATE template0", admin);
        create.ExecuteNonQuery();
        return true;
    }

    static void Operate(string database, params string[] words)
    {
        using Process run = Launch(new Dictionary<string, string>(), ["operator", "--database", database, .. words]);
        run.WaitForExit();
        if (run.ExitCode != 0)
            throw new CommandFailedException($"The server's operator failed with {run.ExitCode}.");
    }

    /// <summary>The server's output goes to the run's log, never among the answers.</summary>
    static Process Launch(IReadOnlyDictionary<string, string> settings, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [Program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach ((string name, string value) in settings)
            start.Environment[name] = value;
        Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Forward(line.Data);
        process.ErrorDataReceived += (_, line) => Forward(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static void Forward(string? line)
    {
        if (line is not null)
            Console.Error.WriteLine("server: " + line);
    }
}
