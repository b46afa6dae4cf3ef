/*
 * Builds the recipes in two passes over blocks, a block being a head line and the lines below it.
 * Read pools the blocks of all files and reads the instruments before the sounds, which look them
 * up by name, so the order of files and blocks does not matter. ByName drives both passes through
 * a callback and makes the checks they share. The first faulty line ends the whole read with an
 * exception.
 */
namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>Turns the text of recipe files into recipes. The format is described in content/sounds/README.md.</summary>
internal static class RecipeReader
{
    const float LongestSeconds = 300;

    sealed record Block(RecipeLine Head, List<RecipeLine> Body)
    {
        public string Text => string.Join('\n', Body.Prepend(Head).Select(line => line.Text));
    }

    public static Dictionary<string, SoundRecipe> Read(IEnumerable<(string File, string Text)> files)
    {
        // A lookup answers a missing keyword with an empty sequence, so files without instruments
        // or sounds need no special case.
        var blocks = files.SelectMany(file => ReadBlocks(file.File, file.Text)).ToLookup(block => block.Head.Keyword);
        var instruments = ByName(blocks["instrument"], block => (Instrument: ReadInstrument(block), block.Text));
        return ByName(blocks["sound"], block => ReadSound(block, instruments));
    }

    /// <summary>
    /// The list starts afresh with each file, so a body line cannot carry on a block from the file
    /// before.
    /// </summary>
    static List<Block> ReadBlocks(string file, string text)
    {
        List<Block> blocks = [];
        foreach (var line in RecipeLine.ReadAll(file, text))
        {
            if (line.Keyword is "instrument" or "sound")
                blocks.Add(new Block(line, []));
            else if (blocks.Count > 0)
                blocks[^1].Body.Add(line);
            else
                throw line.Error("Expected 'instrument' or 'sound'.");
        }
        return blocks;
    }

    static Dictionary<string, T> ByName<T>(IEnumerable<Block> blocks, Func<Block, T> read)
    {
        Dictionary<string, T> result = [];
        foreach (var block in blocks)
        {
            if (block.Body.Count == 0)
                throw block.Head.Error($"'{block.Head.Argument}' is empty.");
            if (!result.TryAdd(block.Head.Argument, read(block)))
                throw block.Head.Error($"'{block.Head.Argument}' is defined twice.");
            // Reading an option takes it out of its line, so only unknown ones are left by now.
            // Checked before the read, valid options would be refused too.
            block.Head.RefuseOtherOptions();
            block.Body.ForEach(line => line.RefuseOtherOptions());
        }
        return result;
    }

    static Instrument ReadInstrument(Block block)
    {
        var head = block.Head;
        // The ranges apply to written values, not to fallbacks: leaving out release gives 0, but
        // release=0 is refused.
        var instrument = new Instrument
        {
            Release = head.Option("release", 0, 0.005f, 10),
            Bend = head.Option("bend", 0, -48, 48),
            Settle = head.Option("settle", 0.02f, 0.001f, 10),
            Vibrato = head.Option("vibrato", 0, 0, 24),
            Tremolo = head.Option("tremolo", 0, 0, 1),
            Rate = head.Option("rate", 5, 0.1f, 100),
        };
        float attack = head.Option("attack", 0.002f, 0.0005f, 10);
        instrument.Layers.AddRange(block.Body.Select(line => ReadLayer(line, attack)));
        return instrument;
    }

    static Layer ReadLayer(RecipeLine line, float attack)
    {
        if (line.Keyword is not ("tone" or "noise"))
            throw line.Error("An instrument is made of 'tone' and 'noise' lines.");
        // Options are asked for only where they apply, so width on a tone or fm on a noise stays
        // behind and is refused. The zero width is what makes NoteRenderer play a tone.
        bool noise = line.Keyword == "noise";
        return new Layer(
            Ratio: line.Number(line.Argument, 0.01f, 200),
            Level: line.Option("level", 1, 0.001f, 10),
            Attack: line.Option("attack", attack, 0.0005f, 10),
            Decay: line.Option("decay", 60, 0.002f, 60),
            Width: noise ? line.Option("width", 0.5f, 0.01f, 2) : 0,
            Fm: noise ? 0 : line.Option("fm", 0, 0.01f, 50),
            Depth: noise ? 0 : line.Option("depth", 0, 0, 20)
        );
    }

    static SoundRecipe ReadSound(Block block, Dictionary<string, (Instrument Instrument, string Text)> instruments)
    {
        var head = block.Head;
        // At the default tempo a beat is a second, which is how effects are timed.
        double beat = 60.0 / head.Option("tempo", 60, 20, 400);
        // A loop is counted in beats: loop=8 at tempo 120 lasts 8 * 0.5 = 4 seconds. The tail
        // stays in seconds at any tempo.
        var recipe = new SoundRecipe
        {
            Name = head.Argument,
            Group = head.Option("group"),
            Loudness = head.Option("loudness", -18, -40, -6),
            Room = head.Option("room", 0.12f, 0, 1),
            Tail = head.Option("tail", 0.6f, 0.1f, 5),
            LoopSeconds = head.Option("loop", 0, 0.1f, LongestSeconds) * beat,
            Source = block.Text,
        };
        foreach (var line in block.Body)
        {
            if (!instruments.TryGetValue(line.Keyword, out var known))
                throw line.Error($"There is no instrument '{line.Keyword}'.");
            recipe.Notes.AddRange(ScoreReader.Read(line, known.Instrument, beat));
            // With the instrument's text included, editing an instrument also changes the source
            // of the sounds that use it.
            recipe.Source += "\n" + known.Text;
            // There is a last note because ScoreReader.Read throws when a line gives none. Its
            // start is compared, not its end, as a loop folds what still rings onto its beginning.
            if (recipe.Notes[^1].Start >= (recipe.Loops ? recipe.LoopSeconds : LongestSeconds))
                throw line.Error("The score runs past the end of the sound.");
        }
        return recipe;
    }
}
