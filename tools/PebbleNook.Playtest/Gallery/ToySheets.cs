/*
 * Writes three sets of pages: toys from the front and from behind, rendered small for the purpose,
 * and the toys' icons with their names. Write cuts the kinds into pages, Glance or Named makes a
 * tile for each, and Shoot lays the tiles out and saves the page. NewSheet is also the starting
 * point of the other toy sheets.
 */
namespace PebbleNook.Playtest.Gallery;

/// <summary>Contact sheets of the toys: small and unnamed, to see whether each can be told, and large with their names.</summary>
sealed class ToySheets : IGallerySheet
{
    const int GlanceSize = 90;
    const int GlanceColumns = 16;
    const int GlanceRows = 10;
    const int NamedSize = 160;
    const int NamedColumns = 10;
    const int NamedRows = 6;
    const int Gap = 6;
    const int CaptionHeight = 26;

    static readonly Quaternion FromBehind = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    public string Name => "toys";

    /// <summary>A new stage with the colour of the board behind everything.</summary>
    public static Node NewSheet(Studio studio, Vector2 size)
    {
        // The sort order of -1 puts this canvas at the back, so toys drawn by a camera can show in
        // front of it.
        var sheet = new Node("Sheet")
        {
            new Canvas { SortOrder = -1 },
            new Image { Color = Color.Hex(0x4A58A8) },
        };
        studio.NewStage(size).Root.Add(sheet);
        return sheet;
    }

    public void Write(Studio studio)
    {
        // The models are loaded on several threads up front and the results dropped; Glance asks
        // for them again one at a time.
        Parallel.ForEach(ModelLibrary.Kinds, kind => ModelLibrary.Load(kind));
        // Kinds that share a model file appear once here, at most 160 to a page, whereas the named
        // pages list every kind.
        foreach (
            var (page, kinds) in ModelLibrary
                .Kinds.DistinctBy(ModelLibrary.FileOf)
                .Chunk(GlanceColumns * GlanceRows)
                .Index()
        )
        {
            Shoot(
                studio,
                $"toys-front-{page + 1}.png",
                [.. kinds.Select(kind => Glance(kind, Quaternion.Identity))],
                GlanceColumns
            );
            // Same kinds in the same order as the front page, so a toy has the same place in both
            // pictures.
            Shoot(
                studio,
                $"toys-back-{page + 1}.png",
                [.. kinds.Select(kind => Glance(kind, FromBehind))],
                GlanceColumns
            );
        }
        foreach (var (page, kinds) in ModelLibrary.Kinds.Chunk(NamedColumns * NamedRows).Index())
            Shoot(studio, $"toys-named-{page + 1}.png", [.. kinds.Select(Named)], NamedColumns);
    }

    static Node Glance(string kind, Quaternion turn)
    {
        var picture = new Texture(
            GlanceSize,
            GlanceSize,
            ModelPortrait.Render(ModelLibrary.Load(kind), GlanceSize, turn)
        );
        return new Node(kind) { SizeDelta = new Vector2(GlanceSize) }.With(new Image(new Sprite(kind, picture)));
    }

    /// <summary>
    /// The tile is 160 × 186. Moving the icon up by 13 frees a strip at the bottom, where the
    /// caption spans -67 to -93.
    /// </summary>
    static Node Named(string kind) =>
        new Node(kind) { SizeDelta = new Vector2(NamedSize, NamedSize + CaptionHeight) }.With(
            new Node("Icon")
            {
                SizeDelta = new Vector2(NamedSize),
                AnchoredPosition = new Vector2(0, CaptionHeight / 2f),
            }.With(new Image(Sprites.Get(ModelIcons.Prefix + kind))),
            new Node("Caption")
            {
                SizeDelta = new Vector2(NamedSize, CaptionHeight),
                AnchoredPosition = new Vector2(0, -NamedSize / 2f),
            }.With(new Label(kind) { FontSize = 16, MinFontSize = 10 })
        );

    /// <summary>
    /// Needs at least one tile, and all of one size, because the first sets the cell for the whole
    /// page. Chunk never yields an empty page. The sheet keeps its full width even when the tiles
    /// do not fill a row.
    /// </summary>
    static void Shoot(Studio studio, string file, Node[] tiles, int columns)
    {
        var cell = tiles[0].SizeDelta + new Vector2(Gap);
        var sheet = NewSheet(studio, cell * new Vector2(columns, (tiles.Length + columns - 1) / columns));
        foreach (var (index, tile) in tiles.Index())
        {
            tile.AnchorMin = tile.AnchorMax = Vector2.UnitY;
            // The halves aim at the middle of a cell, measured from the top left corner. Tile 17
            // of 16 columns lands 1.5 cells right and 1.5 down, which is (144, -144) for cells of
            // 96.
            tile.AnchoredPosition = cell * new Vector2(index % columns + 0.5f, -(index / columns) - 0.5f);
            sheet.Add(tile);
        }
        studio.Shoot(file);
    }
}
