using System.Text.RegularExpressions;

namespace PebbleNook.Playtest.Lint;

/// <summary>The game's source files, searched for the names that they write out. Interpolated texts are not seen.</summary>
sealed partial class Sources
{
    readonly (string File, Token[] Tokens)[] _files;

    // The texts that constants hold, by the constant's name: a "const" or read-only field given a plain literal.
    readonly ILookup<string, (int File, Literal Value)> _constants;

    public Sources(IEnumerable<(string File, string Text)> files)
    {
        _files = [.. files.Select(file => (file.File, Tokenize(file.Text)))];
        _constants = (
            from index in Enumerable.Range(0, _files.Length)
            from constant in ConstantsIn(_files[index].Tokens)
            select (constant.Name, (index, constant.Value.In(_files[index].File)))
        ).ToLookup(constant => constant.Name, constant => constant.Item2);
    }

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
    /// The literals that one argument of some calls can be: itself, or a branch of its "?:" or "??", written out there
    /// or held by a constant, which is named where it is declared. A call is named as it is written, such as
    /// "Sprites.Get", or by its end, such as "Picture", which also finds "Kit.Picture".
    /// </summary>
    public IEnumerable<Literal> PassedTo(IEnumerable<string> calls, int argument = 0) =>
        from call in calls
        let name = Tokenize(call + "(")
        from index in Enumerable.Range(0, _files.Length)
        let file = _files[index]
        from start in Enumerable.Range(0, file.Tokens.Length)
        where StartsWith(file.Tokens, start, name)
        from passed in ArgumentParts(file.Tokens, start + name.Length, argument)
        from literal in passed.Name is null ? [passed.Token.In(file.File)] : Constant(index, passed.Type, passed.Name)
        select literal;

    /// <summary>
    /// What a constant of that name holds, seen from a file: "Type.Name" is looked for where the type is declared, a
    /// bare name in the file itself and then in the other parts of its types. A name of anything else holds none.
    /// </summary>
    IEnumerable<Literal> Constant(int from, string? type, string name)
    {
        var declared = _constants[name].ToArray();
        if (declared.Length == 0)
            return [];
        if (type is not null)
            return declared.Where(c => Declares(_files[c.File].Tokens, type)).Select(c => c.Value);
        var here = declared.Where(c => c.File == from).ToArray();
        if (here.Length > 0)
            return here.Select(c => c.Value);
        string[] types = [.. TypesDeclaredIn(_files[from].Tokens)];
        return declared.Where(c => types.Any(t => Declares(_files[c.File].Tokens, t))).Select(c => c.Value);
    }

    /// <summary>The literals that follow "Name =".</summary>
    public IEnumerable<Literal> AssignedTo(string member) => AssignedTo(name => name == member);

    /// <inheritdoc cref="AssignedTo(string)"/>
    public IEnumerable<Literal> AssignedTo(Func<string, bool> isMember) =>
        from file in _files
        from i in Enumerable.Range(2, Math.Max(0, file.Tokens.Length - 2))
        where file.Tokens[i].IsLiteral && file.Tokens[i - 1].Text == "=" && isMember(file.Tokens[i - 2].Text)
        select file.Tokens[i].In(file.File);

    /// <summary>Where "Member =" is followed by that call, as in "Text = Terms.Get(": the call, with its place.</summary>
    public IEnumerable<Literal> AssignedFromCall(string member, string call) =>
        from file in _files
        let name = Tokenize(call + "(")
        from i in Enumerable.Range(2, Math.Max(0, file.Tokens.Length - 2))
        where file.Tokens[i - 2].Text == member && file.Tokens[i - 1].Text == "=" && StartsWith(file.Tokens, i, name)
        select new Literal(call, file.File, file.Tokens[i].Line);

    /// <summary>The literals that the code hands to the slots: held by their members, or passed to their calls.</summary>
    public IEnumerable<Literal> Named(NamedSlots slots) =>
        slots
            .Members.SelectMany(member =>
                member.Anywhere ? AssignedTo(member.Member) : AssignedIn(member.Type, member.Member)
            )
            .Concat(slots.Calls.SelectMany(call => PassedTo([call.Call], call.Argument)))
            .Distinct();

    /// <summary>The literals that follow "Member =" in the files that declare the type.</summary>
    public IEnumerable<Literal> AssignedIn(string type, string member) =>
        from file in _files
        where Declares(file.Tokens, type)
        from i in Enumerable.Range(2, Math.Max(0, file.Tokens.Length - 2))
        where file.Tokens[i].IsLiteral && file.Tokens[i - 1].Text == "=" && file.Tokens[i - 2].Text == member
        select file.Tokens[i].In(file.File);

    static bool Declares(Token[] tokens, string type) => TypesDeclaredIn(tokens).Contains(type);

    static IEnumerable<string> TypesDeclaredIn(Token[] tokens) =>
        tokens
            .Zip(tokens.Skip(1))
            .Where(pair => pair.First.Text is "class" or "struct" or "record" or "interface")
            .Select(pair => pair.Second.Text);

    /// <summary>
    /// "const string Name = "text";" and "static readonly string Name = "text";", by their name; a read-only list of
    /// literals alone, "static readonly string[] Name = ["a", "b"];", holds each of them.
    /// </summary>
    static IEnumerable<(string Name, Token Value)> ConstantsIn(Token[] tokens)
    {
        for (int i = 2; i + 1 < tokens.Length; i++)
        {
            if (tokens[i - 1].Text != "=" || !IsConstant(tokens, i - 2))
                continue;
            if (tokens[i].IsLiteral && tokens[i + 1].Text is ";" or ",")
                yield return (tokens[i - 2].Text, tokens[i]);
            else if (tokens[i].Text == "[" && LiteralList(tokens, i) is { } items)
            {
                foreach (Token item in items)
                    yield return (tokens[i - 2].Text, item);
            }
        }
    }

    /// <summary>Whether "const" or "readonly" stands between the end of the statement before and the name.</summary>
    static bool IsConstant(Token[] tokens, int name)
    {
        for (int j = name - 1; j >= 0; j--)
        {
            // The brackets of an array's type, as in "string[]", are no end.
            if (j >= 1 && tokens[j].Text == "]" && tokens[j - 1].Text == "[")
                j--;
            else if (tokens[j].Text is ";" or "{" or "}" or "(" or "]")
                return false;
            else if (tokens[j].Text is "const" or "readonly")
                return true;
        }
        return false;
    }

    /// <summary>The literals of "[ "a", "b" ];" from its bracket, or null when it holds anything else.</summary>
    static List<Token>? LiteralList(Token[] tokens, int open)
    {
        List<Token> items = [];
        for (int i = open + 1; i + 1 < tokens.Length; i += 2)
        {
            if (tokens[i].Text == "]")
                return tokens[i + 1].Text == ";" ? items : null;
            if (!tokens[i].IsLiteral)
                return null;
            items.Add(tokens[i]);
            if (tokens[i + 1].Text == "]")
                return i + 2 < tokens.Length && tokens[i + 2].Text == ";" ? items : null;
            if (tokens[i + 1].Text != ",")
                return null;
        }
        return null;
    }

    static bool StartsWith(Token[] tokens, int start, Token[] name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            if (start + i == tokens.Length || tokens[start + i].Text != name[i].Text)
                return false;
        }
        return true;
    }

    /// <summary>
    /// What one argument of a call can be: a literal, or the name of what may be a constant ("Name", "Type.Name"),
    /// standing alone or as a branch of its "?:" or "??".
    /// </summary>
    static IEnumerable<(Token Token, string? Type, string? Name)> ArgumentParts(Token[] tokens, int start, int wanted)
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
            else if (depth != 0 || argument != wanted || !Ends(i + 1))
                continue;
            else if (token.IsLiteral && Begins(i - 1))
                yield return (token, null, null);
            else if (token.IsName && Begins(i - 1) && !IsLabel(i))
                yield return (token, null, token.Text);
            else if (token.IsName && i - 3 >= 0 && tokens[i - 1].Text == "." && tokens[i - 2].IsName && Begins(i - 3))
                yield return (token, tokens[i - 2].Text, token.Text);
        }

        bool Begins(int before) => tokens[before].Text is "(" or "," or "?" or ":";

        // "?." goes on to a member; "??" and "?:" end what stands before them.
        bool Ends(int after) =>
            tokens[after].Text is ")" or "," or ":"
            || tokens[after].Text == "?" && (after + 1 == tokens.Length || tokens[after + 1].Text != ".");

        // A named argument's name: "Play(sound: Name)".
        bool IsLabel(int i) => tokens[i - 1].Text is "(" or "," && tokens[i + 1].Text == ":";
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

        public bool IsName => char.IsLetter(Text[0]) || Text[0] == '_';

        public Literal In(string file) => new(Regex.Unescape(Text[1..^1]), file, Line);
    }
}
