using PebbleNook.Services;
using PebbleNook.Services.Device;

namespace PebbleNook.Playtest.Commands;

/// <summary>Commands for the network and the stand-ins of outside services.</summary>
static class ServiceCommands
{
    public static JToken[] EntriesOf(string service)
    {
        JToken[] entries = [];
        // The spread reads the whole journal inside the lambda; a lazy query would throw later,
        // outside the catch.
        WithKnownNames(() =>
            entries = [.. Service.JournalOf(service).Recent.Select(entry => Answers.Parse(entry.ToString()))]
        );
        return entries;
    }

    [Command("online on | off", "connects or cuts the network")]
    static void Online(GameDriver game, Arguments args) => Service.Online = args.Switch();

    [Command("service NAME BEHAVIOUR", "scripts a stand-in: ok, slow, fail, offline, or a behaviour of its own")]
    static void Script(GameDriver game, Arguments args) =>
        WithKnownNames(() => game.Stage.Invoke(() => Service.Script(args.Word(), args.Text())));

    [Command("link URL", "opens the running app with a link, as the system would")]
    static void Link(GameDriver game, Arguments args)
    {
        string url = args.Text();
        // If the device service is not a DeviceStandIn, the cast gives null and the link is
        // dropped without an error.
        game.Stage.Invoke(() => (Service.Get<IDevice>() as DeviceStandIn)?.OpenLink(url));
    }

    [Command("journal SERVICE", "what a stand-in has been asked in this run")]
    static object Journal(GameDriver game, Arguments args) => new { entries = EntriesOf(args.Word()) };

    static void WithKnownNames(Action use)
    {
        try
        {
            use();
        }
        catch (ArgumentException unknown)
        {
            throw new ScriptMistakeException(unknown.Message);
        }
    }
}
