/*
 * Declares the options of a run, checks their text and turns a parsed command line into
 * LaunchOptions. AddTo puts the options on a command, parsing then runs the custom parsers and the
 * validator, and Read collects the values. Options are looked up by object, so Read must be called
 * on the same instance whose AddTo prepared the command. A parser that refuses its text adds an
 * error to the result instead of throwing, and Launcher.Run reports such errors before it invokes
 * anything.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using PebbleNook.Boot;
using PebbleNook.Services.Cloud;
using PebbleNook.Tools.Demos;

namespace PebbleNook.Desktop.Launching;

/// <summary>The command-line options that shape a run of the game.</summary>
public sealed class LaunchArguments
{
    /// <summary>
    /// Both limits are themselves allowed; they bound the width and the height alike, and the error
    /// of ParseSize quotes them.
    /// </summary>
    const int ShortestSide = 240;
    const int LongestSide = 8192;

    readonly Option<string> _data = new("--data")
    {
        HelpName = "DIR",
        Description = "The folder of the player's data.",
    };
    readonly Option<string> _cloud = new("--cloud")
    {
        HelpName = "DIR",
        Description = "The folder of the cloud that the game hosts itself.",
    };
    readonly Option<Uri?> _server = new("--server")
    {
        HelpName = "URL",
        Description = "The cloud's server (https, or http on this machine) instead of the game's own.",
        CustomParser = ParseServer,
    };
    readonly Option<byte[]?> _serverCertificate = new("--server-certificate")
    {
        HelpName = "FILE|SHA256",
        Description =
            "The one certificate, as a file or its SHA-256 fingerprint, that the server named with --server may show although no authority vouches for it.",
        CustomParser = ParseCertificate,
    };
    readonly Option<int?> _seed = new("--seed")
    {
        HelpName = "N",
        Description = "The seed of every random draw.",
        CustomParser = ParseSeed,
    };
    readonly Option<bool> _dev = new("--dev") { Description = "Allows the developer controls." };
    readonly Option<string?> _link = new("--link") { HelpName = "URL", Description = "The link that starts the app." };
    /// <summary>
    /// Another name is an error of the parse, so Demo is null or one of these names once the parse
    /// has no errors.
    /// </summary>
    readonly Option<string?> _demo = new Option<string?>("--demo")
    {
        HelpName = "NAME",
        Description = "Builds a developer's scene instead of the game, on data and a cloud of its own.",
    }.AcceptOnlyFromAmong(DemoFolders.Names);
    readonly Option<string[]> _remote = new("--remote")
    {
        HelpName = "FILE",
        Description =
            "A JSON object of remote values to lay over the shipped ones; repeatable, each over those before it.",
    };
    readonly Option<KeyValuePair<string, string>[]> _preferences = new("--pref")
    {
        HelpName = "KEY=VALUE",
        Description = "Stores a preference before the start; repeatable.",
        CustomParser = ParsePreferences,
    };
    readonly Option<DateTime?> _now = new("--now")
    {
        HelpName = "ISO-TIME",
        Description = "The time at the start, in UTC unless it names an offset.",
        CustomParser = ParseTime,
    };
    readonly Option<Vector2?> _size = new("--size")
    {
        HelpName = "WxH",
        Description = "The screen that the game sees, 1080x1920 by default.",
        CustomParser = ParseSize,
    };

    public void AddTo(Command command)
    {
        foreach (
            Option option in (Option[])
                [
                    _data,
                    _cloud,
                    _server,
                    _serverCertificate,
                    _remote,
                    _preferences,
                    _seed,
                    _now,
                    _size,
                    _dev,
                    _link,
                    _demo,
                ]
        )
            command.Options.Add(option);
        // A parser sees one option alone, so the rule that ties two together is checked on the
        // whole command.
        command.Validators.Add(parsed =>
        {
            // GetResult tells whether an option was given, whatever its value, so a malformed
            // --server gets its own error and not this one as well.
            if (parsed.GetResult(_serverCertificate) is not null && parsed.GetResult(_server) is null)
                parsed.AddError("--server-certificate trusts a certificate for the server that --server names.");
        });
    }

    /// <summary>
    /// Expects a parse without errors, since null is also what the parsers return beside an error.
    /// Without one, a null Seed, StartTime or Server means that the option was not given.
    /// </summary>
    public LaunchOptions Read(ParseResult parsed)
    {
        // Made before the rest so that its own ScreenSize can stand in when --size is not given.
        var stage = new StageOptions { Seed = parsed.GetValue(_seed), StartTime = parsed.GetValue(_now) };
        return new LaunchOptions
        {
            Stage = stage with { ScreenSize = parsed.GetValue(_size) ?? stage.ScreenSize },
            DataFolder = parsed.GetValue(_data),
            CloudFolder = parsed.GetValue(_cloud),
            Server = parsed.GetValue(_server),
            // An option of bytes that is not given reads as none at all, not as an empty array.
            ServerCertificate = parsed.GetResult(_serverCertificate) is null
                ? null
                : parsed.GetValue(_serverCertificate),
            RemoteFiles = parsed.GetValue(_remote) ?? [],
            Preferences = parsed.GetValue(_preferences) ?? [],
            Dev = parsed.GetValue(_dev),
            Link = parsed.GetValue(_link),
            Demo = parsed.GetValue(_demo),
        };
    }

    /// <summary>
    /// Gets the values of all the --pref options together and keeps them in the order given, with a
    /// repeated key left in twice. The loop goes on after a wrong one, so each wrong value gets its
    /// own error.
    /// </summary>
    static KeyValuePair<string, string>[] ParsePreferences(ArgumentResult result)
    {
        List<KeyValuePair<string, string>> pairs = [];
        foreach (Token token in result.Tokens)
        {
            // Splits at the first '=' only, so a value may hold more of them: 'a=b=c' gives key
            // 'a' and value 'b=c'. 'a=' stores an empty value, while 'a' has no second part and
            // '=b' has no key, and both are refused.
            if (token.Value.Split('=', 2) is [{ Length: > 0 } key, string value])
                pairs.Add(new(key, value));
            else
                result.AddError($"--pref takes KEY=VALUE, not '{token.Value}'.");
        }
        return [.. pairs];
    }

    static Uri? ParseServer(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // A bare host name fails the first test for want of a scheme, so IsAllowedServer is asked
        // about absolute addresses only.
        if (Uri.TryCreate(text, UriKind.Absolute, out Uri? server) && CloudConnection.IsAllowedServer(server))
            return server;
        result.AddError($"--server takes an https address, or http on this machine, not '{text}'.");
        return null;
    }

    static int? ParseSeed(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // The invariant culture keeps the machine's language out of it, and only a leading sign is
        // allowed: '-5' passes, while '5.0', ' 5' and '3000000000', which is too large for an int,
        // are refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            return seed;
        result.AddError($"--seed takes a whole number, not '{text}'.");
        return null;
    }

    static byte[]? ParseCertificate(ArgumentResult result)
    {
        try
        {
            return ServerCertificateCheck.ReadTrusted(result.Tokens[0].Value);
        }
        catch (ArgumentException wrong)
        {
            // An ArgumentException is taken as a wrong value and joins the other errors of the
            // command line; its message is what the player reads.
            result.AddError($"--server-certificate: {wrong.Message}");
            return null;
        }
    }

    static DateTime? ParseTime(ArgumentResult result)
    {
        // The first style reads a time without an offset as UTC, and the second converts one that
        // has an offset: 12:00+02:00 becomes 10:00 UTC. Without them the result would depend on
        // the machine's time zone.
        const DateTimeStyles asUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        string text = result.Tokens[0].Value;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, asUtc, out DateTime time))
            return time;
        result.AddError($"--now takes a time such as 2026-03-10T12:00:00Z, not '{text}'.");
        return null;
    }

    static Vector2? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // The pattern wants exactly two sides, neither of them null. '1080x1920' gives 1080 and
        // 1920; '1080', '1080x' and '1x2x3' do not match, nor does '1080X1920', as only a small x
        // splits.
        if (text.Split('x').Select(ParseSide).ToArray() is [{ } width, { } height])
            return new Vector2(width, height);
        result.AddError($"--size takes WxH, each from {ShortestSide} to {LongestSide}, not '{text}'.");
        return null;

        // Null stands for text that is no whole number and for a side out of range alike, so 239
        // and 8193 fail the pattern above just as 'wide' does.
        static int? ParseSide(string text) =>
            int.TryParse(text, out int side) && side is >= ShortestSide and <= LongestSide ? side : null;
    }
}
