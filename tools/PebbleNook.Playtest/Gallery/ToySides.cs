namespace PebbleNook.Playtest.Gallery;

/// <summary>
/// Every toy at the size that it has in a level, from six sides, kinds of one family side by side, and the kinds that
/// players have mistaken for each other in pairs: a pair that looks alike here looks alike to a player.
/// </summary>
sealed class ToySides : IGallerySheet
{
    const int Size = 48;
    const int Gap = 4;
    const int KindGap = 14;
    const int KindsPerRow = 8;

    /// <summary>Front, back, left, right, top and bottom.</summary>
    static readonly Quaternion[] Sides =
    [
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2),
    ];

    /// <summary>Kinds that were once hard to tell apart in a level, one pair or group a row.</summary>
    static readonly string[][] LookAlikes =
    [
        ["treasure-chest", "barrel"],
        ["whale", "dolphin"],
        ["cupcake", "pudding"],
        ["bee", "ladybird-yellow"],
        ["balloon", "umbrella", "beach-ball"],
        ["rocket", "plane", "shuttlecock"],
        ["cloud", "sheep"],
        ["star", "sun"],
        ["train", "tractor"],
        ["car", "train-blue"],
        ["octopus", "jellyfish"],
        ["mushroom-cocoa", "coconut"],
        ["chef-hat", "salt"],
        ["macaron", "candy-heart"],
    ];

    public string Name => "toy-sides";

    public void Write(Studio studio)
    {
        string[] kinds =
        [
            .. ModelLibrary
                .Kinds.DistinctBy(ModelLibrary.FileOf)
                .OrderBy(kind => Path.GetDirectoryName(ModelLibrary.FileOf(kind)), StringComparer.Ordinal)
                .ThenBy(kind => kind, StringComparer.Ordinal),
        ];
        Parallel.ForEach(kinds, kind => ModelLibrary.Load(kind));
        Shoot(studio, "toys-sides.png", [.. kinds.Chunk(KindsPerRow)]);
        Shoot(
            studio,
            "toys-look-alikes.png",
            [.. LookAlikes.Select(row => row.Where(ModelLibrary.Contains).ToArray())]
        );
    }

    static void Shoot(Studio studio, string file, string[][] rows)
    {
        var cell = new Vector2(Sides.Length * (Size + Gap) + KindGap, Size + Gap);
        int columns = rows.Max(row => row.Length);
        Node sheet = ToySheets.NewSheet(studio, cell * new Vector2(columns, rows.Length));
        foreach (var (row, kinds) in rows.Index())
        {
            foreach (var (column, kind) in kinds.Index())
            {
                var corner = new Vector2(column * cell.X, -row * cell.Y);
                foreach (var (side, turn) in Sides.Index())
                    sheet.Add(Tile(kind, turn, corner + new Vector2((side + 0.5f) * (Size + Gap), -cell.Y / 2)));
            }
        }
        studio.Shoot(file);
    }

    static Node Tile(string kind, Quaternion turn, Vector2 position)
    {
        var picture = new Texture(Size, Size, ModelPortrait.Render(ModelLibrary.Load(kind), Size, turn));
        Node tile = new Node(kind) { SizeDelta = new Vector2(Size) }.With(new Image(new Sprite(kind, picture)));
        tile.AnchorMin = tile.AnchorMax = Vector2.UnitY;
        tile.AnchoredPosition = position;
        return tile;
    }
}
