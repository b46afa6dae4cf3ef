namespace PebbleNook.Puzzle.Board;

/// <summary>The unseen ground and walls that hold the pile, and the gravity that pulls on it.</summary>
public sealed class StateSceneObjectsConfig
{
    /// <summary>Tall enough for toys that the fan throws or the UFO drops. A wall is centred on the ground.</summary>
    const float WallHeight = 120;

    const float WallLength = 120;
    const float WallThickness = 2;
    const float GroundThickness = 10;

    /// <summary>With the toys' drag of 1, this lands an undone toy well inside the board.</summary>
    public Vector3 Gravity { get; } = new(0, -36, 0);

    public LayerSet WallLayer { get; } = LayerSet.Of(BoardLayers.Wall);
    public Vector3 SideWallScale { get; } = new(WallThickness, WallHeight, WallLength);
    public Vector3 TopWallScale { get; } = new(WallLength, WallHeight, WallThickness);
    public Vector3 BotWallScale => TopWallScale;

    /// <summary>How far a side wall stands inside the screen's edge.</summary>
    public float SideWallOffset => 0.15f;

    public float TopAndBotWallOffset => 0;

    /// <summary>The ground counts as a wall: the limit rays must find it, and an undone toy must stop on it.</summary>
    public Node GetPlane() =>
        Block("GamePlane", new Vector3(WallLength, GroundThickness, WallLength), -GroundThickness / 2, friction: 0.5f);

    /// <summary>A wall waits under the ground until it is placed, out of the way of the limit rays.</summary>
    public Node GetWall(Vector3 scale) => Block("Wall", scale, -WallHeight, friction: 0);

    static Node Block(string name, Vector3 scale, float height, float friction) =>
        new Node(name)
        {
            Tag = BoardLayers.WallTag,
            Layer = BoardLayers.Wall,
            LocalScale = scale,
            LocalPosition = Vector3.UnitY * height,
        }.With(new BlockCollider { Friction = friction });
}
