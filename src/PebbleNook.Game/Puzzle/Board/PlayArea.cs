namespace PebbleNook.Puzzle.Board;

/// <summary>The ground and the four walls, fitted to the room that the screen leaves between the cards and the box.</summary>
public sealed class PlayArea
{
    const float RayLength = 60;
    const float FallbackBotLimit = -2.25f;
    const float BotWallThickness = 2;

    readonly StateSceneObjectsConfig _config;
    readonly Node _top;
    readonly Node _bottom;
    readonly Node _left;
    readonly Node _right;

    public PlayArea(StateSceneObjectsConfig config, Node parent)
    {
        _config = config;
        PhysicsWorld.Current.Gravity = config.Gravity;
        parent.With(
            Plane = config.GetPlane(),
            _top = config.GetWall(config.TopWallScale),
            _bottom = config.GetWall(config.BotWallScale),
            _left = config.GetWall(config.SideWallScale),
            _right = config.GetWall(config.SideWallScale)
        );
    }

    public Node Plane { get; }

    /// <summary>The world point under the screen's top right corner.</summary>
    public Vector3 ScreenBounds { get; private set; }

    // A limit is the middle of a wall; its offset is how far the wall reaches from there towards the board.
    public float TopLimit { get; private set; }
    public float BotLimit { get; private set; }
    public float LeftLimit { get; private set; }
    public float RightLimit { get; private set; }
    public float TopOffset { get; private set; }
    public float BotOffset { get; private set; }
    public float LeftOffset { get; private set; }
    public float RightOffset { get; private set; }

    public void Measure(Camera camera)
    {
        static Vector3 Extents(Node wall) => wall.Require<Collider>().Extents;

        LeftOffset = Extents(_left).X - _config.SideWallOffset;
        RightOffset = Extents(_right).X - _config.SideWallOffset;
        TopOffset = Extents(_top).Z - _config.TopAndBotWallOffset;
        BotOffset = Extents(_bottom).Z - _config.TopAndBotWallOffset;
        ScreenBounds = camera.ScreenToWorld(Screen.Size, camera.Node.Position.Y);
    }

    /// <summary>Puts the top and bottom walls where two marks of the interface appear.</summary>
    public void PlaceWalls(Camera camera, Node uiTopBoundary, Node uiBotBoundary)
    {
        TopLimit = GroundZUnder(camera, uiTopBoundary) ?? ScreenBounds.Z + TopOffset;
        BotLimit = GroundZUnder(camera, uiBotBoundary) ?? FallbackBotLimit;
        RightLimit = ScreenBounds.X + RightOffset;
        LeftLimit = -ScreenBounds.X - LeftOffset;

        _top.Position = Vector3.UnitZ * TopLimit;
        _bottom.Position = Vector3.UnitZ * BotLimit;
        _left.Position = Vector3.UnitX * LeftLimit;
        _right.Position = Vector3.UnitX * RightLimit;
        _top.LocalScale = _top.LocalScale with { Z = uiTopBoundary.Height };
        _bottom.LocalScale = _bottom.LocalScale with { Z = BotWallThickness };
    }

    float? GroundZUnder(Camera camera, Node mark) =>
        PhysicsWorld.Current.CastRay(camera.ScreenRay(mark.Position.XY()), RayLength, _config.WallLayer)
            is { Collider.Node.Tag: BoardLayers.WallTag } hit
            ? hit.Point.Z
            : null;
}
