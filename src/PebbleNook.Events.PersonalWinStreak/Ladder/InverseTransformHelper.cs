namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>Where a node lies in another node's own space.</summary>
public static class InverseTransformHelper
{
    public static Vector3 InverseTransform(Node parent, Node target) => parent.ToLocal(target.Position);
}
