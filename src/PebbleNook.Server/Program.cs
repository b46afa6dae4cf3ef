/*
 * Turns the command line into one of three commands: serving the API, working on the database, or
 * making a certificate. The options and commands are declared first, then the arguments are parsed
 * once, and the chosen command's action runs and yields the exit code. The serving and database
 * actions go through Settled, which reads the settings before it hands them to CloudServer.
 * Mistakes that are caught here end as lines on the error stream and exit code 2.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using PebbleNook.Server;

var database = new Option<string?>("--database")
{
    HelpName = "CONNECTION",
    Description = $"The PostgreSQL connection string (else ${ServerSettings.DatabaseVariable}).",
};
var urls = new Option<string?>("--urls")
{
    HelpName = "URL",
    Description = $"Where to listen (else ${ServerSettings.UrlsVariable}, else {ServerSettings.DefaultUrls}).",
};
// Nullable, so that an option left out reaches ServerSettings.From as null while a given 0 arrives
// as 0; with a plain int the two would look alike.
var population = new Option<int?>("--population")
{
    HelpName = "N",
    Description =
        $"Simulated players of a new database (else ${ServerSettings.PopulationVariable}, else 3000; 0 for none).",
};
var seed = new Option<int?>("--seed")
{
    HelpName = "N",
    Description = $"The seed of the population (else ${ServerSettings.SeedVariable}, else 1).",
};

var providers = new Option<bool?>("--stand-in-providers")
{
    HelpName = "true|false",
    Description =
        $"Whether the cloud plays the four sign-in providers, whose accounts a player proves with a password (else ${ServerSettings.ProvidersVariable}, else true).",
};
var payment = new Option<bool?>("--stand-in-payment")
{
    HelpName = "true|false",
    Description =
        $"Whether the web hub's shop takes its stand-in payment, which takes no money: anyone may then have its packs for nothing (else ${ServerSettings.PaymentVariable}, else false).",
};

var serve = new Command("serve", "Serves the cloud's API on a PostgreSQL database, setting up its schema.")
{
    database,
    urls,
    population,
    seed,
    providers,
    payment,
};
// The token is cancelled when the process is asked to stop, as by Ctrl+C, and is handed on so that
// the serving can end by it.
serve.SetAction(
    (parsed, stop) =>
        Settled(
            () =>
                ServerSettings.From(
                    parsed.GetValue(database),
                    parsed.GetValue(urls),
                    parsed.GetValue(population),
                    parsed.GetValue(seed),
                    parsed.GetValue(providers),
                    parsed.GetValue(payment)
                ),
            settings => CloudServer.Serve(settings, stop)
        )
);

// No verb is told in a line, as every other mistake of the operator's, rather than by the parser's help.
var words = new Argument<string[]>("VERB")
{
    Description = "The verb and its words.",
    Arity = ArgumentArity.ZeroOrMore,
};
var operate = new Command(
    "operator",
    "Works on the database itself:\n" + PebbleNook.Backend.Operator.CloudOperator.Usage
)
{
    database,
    words,
};
// The pattern takes null and an empty array alike, and is tested before the settings are read, so
// a missing verb is told even when the database is missing too.
operate.SetAction(
    (parsed, _) =>
        parsed.GetValue(words) is not { Length: > 0 }
            ? Refused(PebbleNook.Backend.Operator.CloudOperator.NoVerb)
            : Settled(
                () => ServerSettings.From(parsed.GetValue(database), null, null, null),
                settings => CloudServer.Operate(settings, parsed.GetValue(words)!)
            )
);

var names = new Option<string>("--names")
{
    HelpName = "NAME,...",
    Description = "The names and addresses by which the games reach the server, such as nook.lan,192.168.1.20.",
    Required = true,
};
var folder = new Option<string>("--folder")
{
    HelpName = "DIR",
    Description = $"Where {OwnCertificate.CertificateFile} and {OwnCertificate.KeyFile} go (else here).",
    DefaultValueFactory = _ => ".",
};
var certificate = new Command(
    "certificate",
    "Makes a certificate of the server's own, for friends on a network where it has no public name, or keeps the one "
        + "that is there, and prints what a game needs to trust it."
)
{
    names,
    folder,
};
certificate.SetAction(parsed =>
{
    try
    {
        Console.WriteLine(
            OwnCertificate.MakeOrKeep(
                parsed.GetValue(folder)!,
                parsed
                    .GetValue(names)!
                    .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
                DateTimeOffset.UtcNow
            )
        );
        return 0;
    }
    catch (Exception wrong) when (wrong is ArgumentException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(wrong.Message);
        return 2;
    }
});

var root = new RootCommand("The Pebble Nook cloud for many players: its HTTP API on PostgreSQL.")
{
    serve,
    operate,
    certificate,
};

// The help wraps at the terminal's width, which would break the operator's verbs, one a line, over two.
const int HelpIndent = 2;
// Only ever widens: with a width of 80 and a longest line of 110 it becomes 112. It must be set
// before the invocation below, which is what prints the help.
if (root.Options.OfType<HelpOption>().FirstOrDefault()?.Action is HelpAction help)
    help.MaxWidth = Math.Max(
        help.MaxWidth,
        PebbleNook.Backend.Operator.CloudOperator.Usage.Split('\n').Max(line => line.Length) + HelpIndent
    );
ParseResult parsed = root.Parse(args);
// Checked before InvokeAsync, which would otherwise answer the errors in the library's own way and
// with its own exit code.
if (parsed.Errors.Count > 0)
{
    // A word or an option that no command takes is a mistake like any other: its line, where the help is, and 2.
    foreach (ParseError error in parsed.Errors)
        await Console.Error.WriteLineAsync(error.Message).ConfigureAwait(false);
    return await Refused("--help after the command says what it takes.").ConfigureAwait(false);
}
return await parsed.InvokeAsync();

static async Task<int> Refused(string line)
{
    await Console.Error.WriteLineAsync(line).ConfigureAwait(false);
    return 2;
}

// Settings that cannot be read, such as a missing database or a connection string of the wrong form, are told in a
// line rather than as a fault of the program.
static async Task<int> Settled(Func<ServerSettings> read, Func<ServerSettings, Task<int>> run)
{
    // Only the reading stands inside the try, so an ArgumentException thrown while the command
    // runs is not mistaken for a wrong setting.
    ServerSettings settings;
    try
    {
        settings = read();
    }
    catch (ArgumentException wrong)
    {
        await Console.Error.WriteLineAsync(wrong.Message).ConfigureAwait(false);
        return 2;
    }
    return await run(settings).ConfigureAwait(false);
}
