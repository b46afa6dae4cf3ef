namespace PebbleNook.Engine.Models.Sculpting;

/// <summary>A shape that has been moved, turned and scaled into a model.</summary>
internal sealed class Solid
{
    readonly Shape _shape;
    readonly Matrix4x4 _toModel;
    readonly Matrix4x4 _toShape;
    readonly float _scale;

    public Solid(Shape shape, Matrix4x4 toModel)
    {
        _shape = shape;
        _toModel = toModel;
        Matrix4x4.Invert(toModel, out _toShape);
        _scale = LeastScale(toModel);
        Bounds = shape.Bounds.Transformed(toModel);
    }

    public Bounds Bounds { get; }

    public float Thinness => _shape.Thinness * _scale;

    public static float LeastScale(Matrix4x4 m) =>
        MathF.Min(m.X.AsVector3().Length(), MathF.Min(m.Y.AsVector3().Length(), m.Z.AsVector3().Length()));

    /// <summary>Never more than the true distance, even when the shape is stretched.</summary>
    public float Distance(Vector3 p) => _shape.Distance(Vector3.Transform(p, _toShape)) * _scale;

    public Solid Transformed(Matrix4x4 by) => new(_shape, _toModel * by);
}
