namespace PebbleNook.Engine.Scene;

partial class Node
{
    // Measured from the anchors. Below a parent without a size, as in 3D, that is the local position itself.
    Vector3 _offset;
    Quaternion _rotation = Quaternion.Identity;
    Vector3? _euler = Vector3.Zero;
    Vector3 _scale = Vector3.One;
    Matrix4x4 _world;
    bool _worldIsStale = true;
    int _poseVersion;

    /// <summary>The position of the pivot, measured from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => _offset + AnchorPoint.WithZ();
        set => SetPose(ref _offset, value - AnchorPoint.WithZ());
    }

    public Quaternion LocalRotation
    {
        get => _rotation;
        set
        {
            if (value != _rotation)
                _euler = null;
            SetPose(ref _rotation, value);
        }
    }

    /// <summary>The local rotation in degrees. It reads back as it was set, also beyond 360.</summary>
    public Vector3 LocalEuler
    {
        get => _euler ??= MathEx.ToEuler(_rotation);
        set
        {
            SetPose(ref _rotation, MathEx.FromEuler(value));
            _euler = value;
        }
    }

    /// <summary>The turn in the screen's plane, in degrees counter-clockwise.</summary>
    public float Angle
    {
        get => LocalEuler.Z;
        set => LocalEuler = LocalEuler with { Z = value };
    }

    public Vector3 LocalScale
    {
        get => _scale;
        set => SetPose(ref _scale, value);
    }

    /// <summary>The local scale along x; setting it scales evenly.</summary>
    public float Scale
    {
        get => _scale.X;
        set => LocalScale = new Vector3(value);
    }

    /// <summary>The world position. In the UI, x and y are screen pixels.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _rotation : Parent.Rotation * _rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.FromEuler(value);
    }

    /// <summary>The product of the scales down to this node; exact unless a turned child has an unevenly scaled parent.</summary>
    public Vector3 WorldScale
    {
        get => _scale * (Parent?.WorldScale ?? Vector3.One);
        set => LocalScale = Divide(value, Parent?.WorldScale ?? Vector3.One);
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldIsStale)
            {
                _world = Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(_rotation);
                _world.Translation = LocalPosition;
                if (Parent is not null)
                    _world *= Parent.WorldMatrix;
                _worldIsStale = false;
                _poseVersion++;
            }
            return ref _world;
        }
    }

    /// <summary>Differs from its last reading whenever the world pose or the rectangle may have changed since.</summary>
    public int PoseVersion
    {
        get
        {
            _ = WorldMatrix;
            return _poseVersion;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in this node's space. An axis that is scaled to nothing is taken as unscaled.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        Vector3 inParent = Parent?.ToLocal(worldPoint) ?? worldPoint;
        return Divide(Vector3.Transform(inParent - LocalPosition, Quaternion.Conjugate(_rotation)), _scale);
    }

    static Vector3 Divide(Vector3 value, Vector3 scale) =>
        value / new Vector3(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y, scale.Z == 0 ? 1 : scale.Z);

    void SetPose<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkWorldStale();
    }

    void MarkWorldStale()
    {
        // Everything below a stale node is stale already.
        if (_worldIsStale)
            return;
        _worldIsStale = true;
        foreach (Node child in _children)
            child.MarkWorldStale();
    }
}
