namespace PebbleNook.Playtest.Gallery;

/// <summary>
/// Every toy at the size that it has in a level, from six sides, kinds of one family side by side: a pair that looks
/// alike here looks alike to a player.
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
        var cell = new Vector2(Sides.Length * (Size + Gap) + KindGap, Size + Gap);
        int rows = (kinds.Length + KindsPerRow - 1) / KindsPerRow;
        Node sheet = ToySheets.NewSheet(studio, cell * new Vector2(KindsPerRow, rows));
        foreach (var (index, kind) in kinds.Index())
        {
            var corner = new Vector2(index % KindsPerRow * cell.X, -(index / KindsPerRow) * cell.Y);
            foreach (var (side, turn) in Sides.Index())
            {
                var picture = new Texture(Size, Size, ModelPortrait.Render(ModelLibrary.Load(kind), Size, turn));
                Node tile = new Node(kind) { SizeDelta = new Vector2(Size) }.With(new Image(new Sprite(kind, picture)));
                tile.AnchorMin = tile.AnchorMax = Vector2.UnitY;
                tile.AnchoredPosition = corner + new Vector2(side * (Size + Gap) + (Size + Gap) / 2f, -cell.Y / 2);
                sheet.Add(tile);
            }
        }
        studio.Shoot("toys-sides.png");
    }
}
