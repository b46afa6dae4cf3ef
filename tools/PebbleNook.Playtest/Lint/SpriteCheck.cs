using System.Text.RegularExpressions;

namespace PebbleNook.Playtest.Lint;

/// <summary>Every art file can be read, and every text in the code that is written like a sprite's name is one.</summary>
sealed partial class SpriteCheck(NamedSlots slots) : ILintCheck
{
    public SpriteCheck()
        : this(NamedSlots.Of(AssetKind.Sprite)) { }

    public IEnumerable<string> Problems(Sources sources)
    {
        string[] broken = [.. Sprites.Problems()];
        if (broken.Length > 0)
            return broken;

        HashSet<string> names = [.. Sprites.Names];
        HashSet<string> folders = [.. names.Select(FolderOf)];
        IEnumerable<Literal> inFolders = sources
            .Literals()
            .SelectMany(literal => NameIn().Matches(literal.Value).Select(name => literal with { Value = name.Value }))
            .Where(name => folders.Contains(FolderOf(name.Value)));
        return from name in sources.Named(slots).Concat(inFolders).Distinct()
            where !names.Contains(name.Value)
            select $"{name}: there is no sprite \"{name.Value}\".";
    }

    static string FolderOf(string name) => name.Split('/')[0];

    // A whole literal, or the name in a sprite tag. What ends in a dash or a slash is only the start of a name.
    [GeneratedRegex("""(?<=^|<sprite name=")[a-z-]+/[a-z0-9/-]*[a-z0-9](?=$|")""")]
    private static partial Regex NameIn();
}
