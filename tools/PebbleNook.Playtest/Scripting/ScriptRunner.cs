namespace PebbleNook.Playtest.Scripting;

/// <summary>Plays a script on one run of the game and answers each command with a line of JSON.</summary>
static class ScriptRunner
{
    /// <summary>Plays to the end or to the first failure, then closes the game. False when anything failed.</summary>
    public static bool Play(GameDriver game, TextReader script)
    {
        bool passed = true;
        for (int number = 1; passed && game.ReadLine(script)?.Trim() is { } line; number++)
        {
            if (line.Length > 0 && line[0] != '#')
                passed = Answer(game, line, number);
        }
        game.Close();
        return passed && game.Fault is null;
    }

    public static void Write(bool ok, JObject fields)
    {
        fields.AddFirst(new JProperty("ok", ok));
        Console.Out.WriteLine(fields.OneLine());
    }

    static bool Answer(GameDriver game, string line, int number)
    {
        try
        {
            Write(ok: true, CommandTable.Execute(game, line));
            return true;
        }
        catch (Exception exception)
        {
            if (exception is not (CommandFailedException or Desktop.Platform.PlatformException))
                Log.Exception(exception);
            Write(
                ok: false,
                new JObject
                {
                    ["error"] = exception.Message,
                    ["line"] = number,
                    ["command"] = line,
                }
            );
            return false;
        }
    }
}
