/*
 * Lays sprites out in a chequered grid with their names beneath, over as many numbered pictures as
 * it takes. Write picks the sprites and the number of columns, WritePage makes a stage for each
 * page, and Tile builds one cell.
 */
namespace PebbleNook.Playtest.Gallery;

/// <summary>Contact sheets of the sprites. "--only sprites:hud/" shows those whose names start so, and larger.</summary>
sealed class SpriteSheets : IGallerySheet
{
    const float SheetWidth = 1800;
    const float CaptionHeight = 30;
    const float Margin = 8;
    const int RowsPerSheet = 9;
    const int OverviewColumns = 12;
    const int CloseUpColumns = 7;

    static readonly Color[] Grounds = [Color.Hex(0x5FA8E8), Color.Hex(0x569EE0)];

    public string Name => "sprites";

    public void Write(Studio studio)
    {
        string[] parts = studio.PartsOf(this);
        // Toys are left out of the overview and appear only when a requested prefix matches them.
        Sprite[] sprites =
        [
            .. Sprites
                .Names.Where(name => parts.Length > 0 ? parts.Any(name.StartsWith) : !name.StartsWith("toys/"))
                .Select(Sprites.Get),
        ];
        // Region is read only for its effect, on several threads, before any page is laid out.
        Parallel.ForEach(sprites, sprite => _ = sprite.Region);

        // About twice as many columns as rows: 8 sprites give √16 = 4 columns, while 50 would give
        // 10 and are held to 7. With no match the clamp gives 1, and no page is written.
        int columns =
            parts.Length > 0 ? Math.Clamp((int)MathF.Sqrt(sprites.Length * 2), 1, CloseUpColumns) : OverviewColumns;
        foreach ((int index, Sprite[] page) in sprites.Chunk(columns * RowsPerSheet).Index())
            WritePage(studio, page, columns, $"sprites-{index + 1}.png");
    }

    static void WritePage(Studio studio, Sprite[] sprites, int columns, string file)
    {
        // The sheet's width is fixed, so fewer columns mean larger pictures: 12 give cells of 150
        // × 180.
        var cell = new Vector2(SheetWidth / columns, SheetWidth / columns + CaptionHeight);
        // Rounds up, so a last page is only as high as its sprites need: 13 in 12 columns take 2
        // rows.
        int rows = (sprites.Length + columns - 1) / columns;
        Stage stage = studio.NewStage(Vector2.Round(cell * new Vector2(columns, rows)));
        var sheet = new Node("sheet") { new Canvas() };
        foreach ((int index, Sprite sprite) in sprites.Index())
        {
            (int row, int column) = Math.DivRem(index, columns);
            Node tile = Tile(sprite, cell, Grounds[(row + column) % Grounds.Length]);
            tile.AnchorMin = tile.AnchorMax = tile.Pivot = Align.TopLeft;
            tile.AnchoredPosition = cell * new Vector2(column, -row);
            sheet.Add(tile);
        }
        stage.Root.Add(sheet);
        studio.Shoot(file);
    }

    /// <summary>
    /// Positions count from the cell's centre. In a cell 180 high the name is centred at -75 and
    /// spans -60 to -90, the bottom edge.
    /// </summary>
    static Node Tile(Sprite sprite, Vector2 cell, Color ground) =>
        new Node(sprite.Name) { Size = cell }.With(
            new Image { Color = ground },
            new Node("picture") { Size = new(cell.X - 2 * Margin), AnchoredPosition = new(0, CaptionHeight / 2) }.With(
                new Image(sprite) { KeepAspect = true }
            ),
            new Node("name")
            {
                Size = new(cell.X - Margin, CaptionHeight),
                AnchoredPosition = new(0, -cell.X / 2),
            }.With(new Label(sprite.Name) { FontSize = 18, MinFontSize = 9 })
        );
}
