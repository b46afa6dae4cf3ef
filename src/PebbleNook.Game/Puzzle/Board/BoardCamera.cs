namespace PebbleNook.Puzzle.Board;

/// <summary>How the board is looked at: from above in parallel projection, leaning a little so that height shows.</summary>
public static class BoardCamera
{
    const float Pitch = 82;

    /// <summary>Above the UFO's flight, yet near enough for the 60 units of the picking ray to reach the ground.</summary>
    const float Height = 50;

    const float PixelsPerUnit = 80;

    /// <summary>The ground under the screen's lower edge. It puts the first level's fixed positions on the board.</summary>
    const float BottomEdgeZ = -6.4f;

    static readonly Vector2 DesignSize = new(1080, 1920);

    /// <summary>Turns what looks right from straight above to face the camera.</summary>
    public static Quaternion Lean { get; } = MathEx.FromEuler(Pitch - 90, 0, 0);

    public static Camera Build()
    {
        var fit = Screen.Size / DesignSize;
        var camera = new Camera
        {
            PixelsPerUnit = PixelsPerUnit * MathF.Min(fit.X, fit.Y),
            DrawOrder = BoardLayers.PileOrder,
            Layers = LayerSet.All.Without(BoardLayers.AnimObject),
            GroundShadow = Color.Hex(0x12124A, alpha: 0.55f),
        };
        var node = new Node("Main Camera")
        {
            LocalPosition = Vector3.UnitY * Height,
            LocalEuler = Vector3.UnitX * Pitch,
        };
        node.Add(camera);
        node.LocalPosition += Vector3.UnitZ * (BottomEdgeZ - camera.ScreenRay(Vector2.Zero).AtHeight(0).Z);
        return camera;
    }
}
