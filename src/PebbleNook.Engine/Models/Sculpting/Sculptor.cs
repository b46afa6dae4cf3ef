/*
 * Builds the parts of a model from its text, one stroke at a time. A line's first word picks its
 * reader, and a line that is no setting starts a part, changes the last one or adds a piece.
 * Colours are looked up as a line is read, so roles must be set before the solids that use them. A
 * nested Sculptor reads each piece, and its parts are copied in. Roles, parts, pose and size
 * gather in fields that are not reset, so each text needs a new instance.
 */
namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>Turns model text into a <see cref="Sculpture"/>, line by line.</summary>
internal sealed class Sculptor
{
    /// <summary>The size at which shared pieces are drawn; the number after a piece's name replaces it.</summary>
    const float PieceSize = 10;
    /// <summary>
    /// The model itself is at depth 0, so pieces may nest four deep. Without a limit, a piece that
    /// contains itself would recurse without end.
    /// </summary>
    const int DeepestPiece = 4;
    const float BlendSoft = 8;
    const float CutSoft = 3;

    static readonly Dictionary<string, StrokeKind> Verbs = new()
    {
        ["blend"] = StrokeKind.Blend,
        ["carve"] = StrokeKind.Carve,
        ["clip"] = StrokeKind.Clip,
        ["paint"] = StrokeKind.Paint,
    };

    readonly IReadOnlyDictionary<string, int> _palette;
    readonly IReadOnlyDictionary<string, ModelText> _pieces;

    // The model's own names for colours. The first is its main colour.
    readonly OrderedDictionary<string, int> _roles = [];
    readonly List<Part> _parts = [];
    Matrix4x4 _pose = Matrix4x4.Identity;
    float _size = 1;
    int _depth;

    public Sculptor(IReadOnlyDictionary<string, int> palette, IReadOnlyDictionary<string, ModelText> pieces)
    {
        _palette = palette;
        _pieces = pieces;
    }

    public Sculpture Sculpt(ModelText text, string? recolour = null) => Sculpt(text, recolour, mainColour: null);

    Sculpture Sculpt(ModelText text, string? recolour, int? mainColour)
    {
        foreach (var line in text.Lines)
        {
            if (line.Take("colours"))
                ReadRoles(line, mainColour);
            else if (line.Take("recolour"))
                ReadRecolour(line, recolour);
            else if (line.Take("pose"))
                _pose = ReadPose(line);
            else if (line.Take("size"))
                _size = line.Sizes(1)[0];
            else
                ReadStroke(line);
        }
        return _parts.Count > 0
            ? new Sculpture([.. _parts], _pose, _size)
            : throw text.Error("the model has no solids");
    }

    static Matrix4x4 ReadPose(ModelLine line)
    {
        float[] degrees = line.Numbers(2, 3);
        // The left matrix applies first: the first number turns about Y, the second about X and
        // the third, zero if absent, about Z.
        return Placement.Turn(0, degrees[0], 0) * Placement.Turn(degrees[1], 0, degrees.ElementAtOrDefault(2));
    }

    void ReadRoles(ModelLine line, int? mainColour)
    {
        while (line.Peek is not null)
        {
            var (role, colour) = (line.Word(), Colour(line.Word(), line));
            // Only the first role takes the caller's main colour. A later role may name an earlier
            // one: in "body red trim body", trim gets whatever colour body ended up with.
            _roles[role] = _roles.Count == 0 ? mainColour ?? colour : colour;
        }
    }

    void ReadRecolour(ModelLine line, string? wanted)
    {
        // Strokes are given the colour's number and not its role, so a change after the first
        // solid would miss those above it.
        if (_roles.Count == 0 || _parts.Count > 0)
            throw line.Error("'recolour' goes after 'colours' and before the solids");
        string name = line.Word();
        if (name != wanted)
            return;
        // The recolour's name is itself the new main colour. Pairs of role and colour may follow
        // it.
        _roles.SetAt(0, Colour(name, line));
        while (line.Peek is not null)
        {
            string role = line.Word();
            if (!_roles.ContainsKey(role))
                throw line.Error($"'{role}' is not on the 'colours' line");
            _roles[role] = Colour(line.Word(), line);
        }
    }

    void ReadStroke(ModelLine line)
    {
        string word = line.Word();
        // Without a verb, kind is left at the enum's default value, which then goes into the new
        // part's first stroke, so the order of StrokeKind matters here.
        bool startsPart = !Verbs.TryGetValue(word, out var kind);
        if (!startsPart)
            word = line.Word();

        int? colour = null;
        // Shapes and pieces are recognised before colours, so a word that names both is taken as
        // the solid.
        if (!IsSolid(word))
        {
            colour = Colour(word, line);
            word = line.Word();
        }

        if (ShapeWords.Contains(word))
            Add(line, startsPart, kind, colour, ShapeWords.Read(word, line));
        else if (!IsSolid(word))
            throw line.Error($"unknown shape '{word}'");
        else if (startsPart)
            AddPiece(line, _pieces[word], colour);
        else
            throw line.Error($"'{word}' is a piece, and can only be added");
    }

    bool IsSolid(string word) => ShapeWords.Contains(word) || _pieces.ContainsKey(word);

    void Add(ModelLine line, bool startsPart, StrokeKind kind, int? colour, Solid solid)
    {
        if (colour is null && (startsPart || kind == StrokeKind.Paint))
            throw line.Error("the shape needs a colour before it");
        if (!startsPart && _parts.Count == 0)
            throw line.Error("there is no solid above to work on");
        if (kind == StrokeKind.Blend && solid.Bounds.IsEndless)
            throw line.Error("a pattern can only paint, carve or clip");

        // Takes the rest of the line, so the shape's own numbers must have been read by now.
        var placement = new Placement(line);
        var stroke = new Stroke(
            kind,
            [.. placement.Transforms([.. _parts]).Select(solid.Transformed)],
            colour,
            placement.Soft ?? (kind == StrokeKind.Blend && !startsPart ? BlendSoft : CutSoft)
        );
        if (startsPart)
            _parts.Add(new Part([stroke]));
        else
            _parts[^1] = _parts[^1].With(stroke);
    }

    void AddPiece(ModelLine line, ModelText text, int? colour)
    {
        if (_depth == DeepestPiece)
            throw line.Error("a piece may not contain itself");
        // The size is read before Placement consumes the rest of the line. A size of 5 halves the
        // piece.
        var scale = Matrix4x4.CreateScale(line.Sizes(1)[0] / PieceSize);
        var piece = new Sculptor(_palette, _pieces) { _depth = _depth + 1 }.Sculpt(text, recolour: null, colour);
        // Transforms is lazy and _parts grows inside the loop, so it is given a copied array.
        // Copies therefore stick to what was there before and not to each other. The piece's own
        // pose and size are not used.
        foreach (var transform in new Placement(line).Transforms([.. _parts]))
            _parts.AddRange(piece.Parts.Select(part => part.Transformed(scale * transform)));
    }

    /// <summary>
    /// A role hides a palette colour of the same name.
    /// </summary>
    int Colour(string name, ModelLine line) =>
        _roles.TryGetValue(name, out int rgb) || _palette.TryGetValue(name, out rgb)
            ? rgb
            : throw line.Error($"unknown colour or shape '{name}'");
}
