using System.Text.RegularExpressions;

namespace PebbleNook.Playtest.Lint;

/// <summary>The game's source files, searched for the names that they write out. Interpolated texts are not seen.</summary>
sealed partial class Sources(IEnumerable<(string File, string Text)> files)
{
    readonly (string File, Token[] Tokens)[] _files = [.. files.Select(file => (file.File, Tokenize(file.Text)))];

    public static Sources Load() =>
        new(
            Directory
                .EnumerateFiles(Checkout.PathOf("src"), "*.cs", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(path => (Path.GetRelativePath(Checkout.Root, path), File.ReadAllText(path)))
        );

    /// <summary>Every plain string literal.</summary>
    public IEnumerable<Literal> Literals() =>
        _files.SelectMany(file => file.Tokens.Where(token => token.IsLiteral).Select(token => token.In(file.File)));

    /// <summary>
    /// The literals that one argument of some calls can be: itself, or a branch of its "?:" or "??". A call is named as
    /// it is written, such as "Sprites.Get", or by its end, such as "Picture", which also finds "Kit.Picture".
    /// </summary>
    public IEnumerable<Literal> PassedTo(IEnumerable<string> calls, int argument = 0) =>
        from call in calls
        let name = Tokenize(call + "(")
        from file in _files
        from start in Enumerable.Range(0, file.Tokens.Length)
        where StartsWith(file.Tokens, start, name)
        from token in LiteralsOfArgument(file.Tokens, start + name.Length, argument)
        select token.In(file.File);

    /// <summary>The literals that follow "Name =".</summary>
    public IEnumerable<Literal> AssignedTo(string member) => AssignedTo(name => name == member);

    /// <inheritdoc cref="AssignedTo(string)"/>
    public IEnumerable<Literal> AssignedTo(Func<string, bool> isMember) =>
        from file in _files
        from i in Enumerable.Range(2, Math.Max(0, file.Tokens.Length - 2))
        where file.Tokens[i].IsLiteral && file.Tokens[i - 1].Text == "=" && isMember(file.Tokens[i - 2].Text)
        select file.Tokens[i].In(file.File);

    /// <summary>The literals that the code hands to the slots: held by their members, or passed to their calls.</summary>
    public IEnumerable<Literal> Named(NamedSlots slots) =>
        slots
            .Members.SelectMany(member =>
                member.Anywhere ? AssignedTo(member.Member) : AssignedIn(member.Type, member.Member)
            )
            .Concat(slots.Calls.SelectMany(call => PassedTo([call.Call], call.Argument)));

    /// <summary>The literals that follow "Member =" in the files that declare the type.</summary>
    public IEnumerable<Literal> AssignedIn(string type, string member) =>
        from file in _files
        where Declares(file.Tokens, type)
        from i in Enumerable.Range(2, Math.Max(0, file.Tokens.Length - 2))
        where file.Tokens[i].IsLiteral && file.Tokens[i - 1].Text == "=" && file.Tokens[i - 2].Text == member
        select file.Tokens[i].In(file.File);

    static bool Declares(Token[] tokens, string type) =>
        tokens
            .Zip(tokens.Skip(1))
            .Any(pair => pair.First.Text is "class" or "struct" or "record" or "interface" && pair.Second.Text == type);

    static bool StartsWith(Token[] tokens, int start, Token[] name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            if (start + i == tokens.Length || tokens[start + i].Text != name[i].Text)
                return false;
        }
        return true;
    }

    static IEnumerable<Token> LiteralsOfArgument(Token[] tokens, int start, int wanted)
    {
        for (int i = start, depth = 0, argument = 0; depth >= 0 && argument <= wanted && i + 1 < tokens.Length; i++)
        {
            Token token = tokens[i];
            if (token.Text is "(" or "[" or "{")
                depth++;
            else if (token.Text is ")" or "]" or "}")
                depth--;
            else if (depth == 0 && token.Text == ",")
                argument++;
            else if (depth == 0 && argument == wanted && token.IsLiteral && StandsAlone(i))
                yield return token;
        }

        bool StandsAlone(int i) =>
            tokens[i - 1].Text is "(" or "," or "?" or ":" && tokens[i + 1].Text is ")" or "," or ":";
    }

    static Token[] Tokenize(string source)
    {
        List<Token> tokens = [];
        (int line, int counted) = (1, 0);
        foreach (ValueMatch match in TokenPattern().EnumerateMatches(source))
        {
            line += source.AsSpan(counted..match.Index).Count('\n');
            counted = match.Index;
            if (source.AsSpan(match.Index) is not ['/', '/' or '*', ..])
                tokens.Add(new Token(source.Substring(match.Index, match.Length), line));
        }
        return [.. tokens];
    }

    [GeneratedRegex(
        """"
            //.* | /\*[\s\S]*?\*/                                   # comments
            | \$*(?<quotes>"{3,})[\s\S]*?\k<quotes>                 # raw texts
            | \$?@\$?"(?:[^"]|"")*"                                 # verbatim texts
            | \$"(?:\\.|\{\{|\{[^{}\n]*\}|[^"\\\n])*"               # interpolated texts
            | "(?:\\.|[^"\\\n])*" | '(?:\\.|[^'\\\n])*' | \w+ | \S
            """",
        RegexOptions.IgnorePatternWhitespace
    )]
    private static partial Regex TokenPattern();

    readonly record struct Token(string Text, int Line)
    {
        public bool IsLiteral => Text is ['"', .., '"'] and not ['"', '"', '"', ..];

        public Literal In(string file) => new(Regex.Unescape(Text[1..^1]), file, Line);
    }
}
