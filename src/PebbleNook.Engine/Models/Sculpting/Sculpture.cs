namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>A model as its text describes it: X to the right, Y up, Z toward the viewer, about 100 units across.</summary>
/// <param name="Pose">The turn that shows it best.</param>
/// <param name="Size">Its bulk beside an ordinary toy's.</param>
internal sealed record Sculpture(Part[] Parts, Matrix4x4 Pose, float Size);
