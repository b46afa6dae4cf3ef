namespace PebbleNook.Playtest.Commands;

/// <summary>Commands that draw the game.</summary>
static class PictureCommands
{
    const double LargestScale = 4;
    const string OverflowList = "overflowing.txt";
    const string LookList = "look.txt";

    [Command("shot FILE.png [SCALE]", "a screenshot, with SCALE pixels to a unit of the screen (1)")]
    static object Shot(GameDriver game, Arguments args)
    {
        string file = args.Word();
        double scale = args.IsEmpty ? 1 : args.Number();
        if (scale is <= 0 or > LargestScale)
            throw new CommandFailedException($"The scale must be above 0 and at most {LargestScale}.");

        Texture picture = game.Display.Renderer.Capture((float)scale);
        string path = Path.Combine(game.ShotFolder, file);
        // The lists of what reads badly lie beside the picture, wherever it is written.
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Png.Save(picture, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new CommandFailedException($"{file} cannot be written: {exception.Message}");
        }
        // Text that runs out of its box is listed beside the pictures, so that a look at many starts with those.
        List<string> overflowing = Sight.Overflowing();
        if (overflowing.Count > 0)
            File.AppendAllLines(Path.Combine(folder, OverflowList), overflowing.Select(text => $"{file}: {text}"));
        // So is what reads badly: text over text or an icon, rows under a pinned one, and faint text.
        int drawCalls = game.Display.Renderer.DrawCalls;
        List<string> look =
        [
            .. LookCheck
                .Find(() => game.Display.Renderer.Capture((float)scale), picture)
                .Select(fault => fault.Description),
        ];
        if (look.Count > 0)
            File.AppendAllLines(Path.Combine(folder, LookList), look.Select(fault => $"{file}: {fault}"));
        return new
        {
            file,
            drawCalls,
            overflowing,
            look,
        };
    }
}
