/*
 * Drops 90 toys from each model folder into a walled bin, lets physics run for four seconds and
 * photographs the heap from above. Every folder gets a fresh stage, filled in one go by Write:
 * camera, ground, four walls from Block and the toys from Toy.
 */
namespace PebbleNook.Playtest.Gallery;

/// <summary>The toys of each folder, dropped in a heap and drawn as the game draws them.</summary>
sealed class ToyHeaps : IGallerySheet
{
    const int Toys = 90;
    const int Across = 5;
    const float BinWidth = 6;
    const float BinHeight = 16;
    const float SettleSeconds = 4;

    // The toys are as large as on the board, in a window 540 pixels wide.
    const float ToyScale = 2.2f;
    /// <summary>
    /// The 600-pixel sheet therefore shows 15 units, and the bin, 6 × 2.2 = 13.2 wide, fits inside.
    /// </summary>
    const float PixelsPerUnit = 40;

    public string Name => "toy-heaps";

    public void Write(Studio studio)
    {
        foreach (
            var folder in ModelLibrary.Kinds.GroupBy(kind =>
                Path.GetFileName(Path.GetDirectoryName(ModelLibrary.FileOf(kind)))
            )
        )
        {
            // Keeping the order matters, since toys pick their model by index and start over when
            // the models run out.
            Model[] models = [.. folder.AsParallel().AsOrdered().Select(ModelLibrary.Load)];
            // This makes the new stage current, so gravity and the nodes have to be set after it.
            ToySheets.NewSheet(studio, new Vector2(600));
            PhysicsWorld.Current.Gravity = new Vector3(0, -35, 0);
            var camera = new Camera { PixelsPerUnit = PixelsPerUnit, GroundShadow = Color.Hex(0x12124A, alpha: 0.55f) };
            Stage.Current.Root.With([
                new Node("Camera") { LocalPosition = Vector3.UnitY * 50, LocalEuler = Vector3.UnitX * 90 }.With(camera),
                Block(-Vector3.UnitY),
                Block(Vector3.UnitX),
                Block(-Vector3.UnitX),
                Block(Vector3.UnitZ),
                Block(-Vector3.UnitZ),
                .. Enumerable.Range(0, Toys).Select(index => Toy(models[index % models.Length], index)),
            ]);
            studio.Shoot($"toys-heap-{folder.Key}.png", SettleSeconds);
        }
    }

    /// <summary>The ground or a wall: a large cube that lies in that direction from the bin.</summary>
    static Node Block(Vector3 direction)
    {
        // The cube is 70.4 wide. The ground's centre lies at -35.2, which puts its top at 0; a
        // wall's inner face is 6.6 from the middle, and its top 35.2 up.
        const float Side = 2 * BinHeight * ToyScale;
        float clearance = direction.Y < 0 ? 0 : BinWidth * ToyScale / 2;
        return new Node("Bin") { Scale = Side, LocalPosition = direction * (clearance + Side / 2) }.With(
            new BlockCollider()
        );
    }

    static Node Toy(Model model, int index)
    {
        // Layers of 5 × 5 around the middle, 1.5 apart, by whole-number division. Toy 32 gets (0,
        // 2.5, -1): third in its row, second layer, second row.
        var cell = new Vector3(
            index % Across - Across / 2,
            1 + index / (Across * Across) * 1.5f,
            index / Across % Across - Across / 2
        );
        return new Node(model.Name)
        {
            Scale = ToyScale,
            LocalPosition = cell * ToyScale * 1.1f,
            LocalEuler = new Vector3(Chance.Value, Chance.Value, Chance.Value) * 360,
        }.With(new ModelRenderer(model), new Body { Drag = 1, AngularDrag = 10 }, new HullCollider(model));
    }
}
