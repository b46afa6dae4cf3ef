using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>Draws each pass of models into a picture of its own, again only when it changes, and lays it over the frame.</summary>
internal sealed class ModelPassRenderer(GL gl) : IPassRenderer
{
    /// <summary>Cameras come and go with levels; beyond this many pictures they are all made afresh.</summary>
    const int MostPictures = 8;

    /// <summary>About what a processor can draw in one frame.</summary>
    const int SoftwareTriangles = 45_000;

    const int StillFrames = 20;
    static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "Software", "Basic Render"];

    readonly bool _isSoftware = SoftwareDrivers.Any(gl.GetStringS(GLEnum.Renderer).Contains);
    readonly ShaderProgram _toy = new(gl, ModelShaders.ToyVertex, ModelShaders.ToyFragment);
    readonly ShaderProgram _outline = new(gl, ModelShaders.OutlineVertex, ModelShaders.OutlineFragment);
    readonly ScreenCover _ground = new(gl, ModelShaders.GroundFragment);
    readonly ScreenCover _copy = new(gl, ModelShaders.CopyFragment);
    readonly InstanceDrawer _instances = new(gl);
    readonly ShadowMap _shadows = new(gl);
    readonly Dictionary<ModelPass, Picture> _pictures = [];
    MultisampleTarget? _samples;

    /// <summary>Counts the pictures drawn by every renderer, so that no two drawings share a serial.</summary>
    [OutlivesStage("Serials of kept drawings stay unique over the renderer's life, across stages.")]
    static long _drawings;

    public int Prepare(IDrawPass drawPass, in Surface target, out long picture)
    {
        picture = 0;
        if (drawPass is not ModelPass pass)
            return 0;

        gl.ActiveTexture(GLEnum.Texture0);
        gl.Disable(GLEnum.StencilTest);
        var samples = SamplesFor(target);
        if (!_pictures.TryGetValue(pass, out var kept))
            _pictures[pass] = kept = new Picture(
                new(gl, samples.Surface.Width, samples.Surface.Height, InternalFormat.Rgba8)
            );
        if (Refresh(kept, pass, samples, out var calls))
            kept.Serial = ++_drawings;
        picture = kept.Serial;
        return calls;
    }

    public int Render(IDrawPass drawPass, in Surface target, PixelArea within)
    {
        if (drawPass is not ModelPass pass || !_pictures.TryGetValue(pass, out var kept))
            return 0;
        target.Bind(gl);
        Scissor(pass.Area, target, margin: 0, within);
        gl.Enable(GLEnum.Blend);
        gl.BlendFunc(GLEnum.One, GLEnum.OneMinusSrcAlpha);
        _copy.Draw(kept.Target);
        gl.Disable(GLEnum.ScissorTest);
        return 1;
    }

    public void Dispose()
    {
        DropTargets();
        foreach (var part in (ReadOnlySpan<IDisposable>)[_toy, _outline, _ground, _copy, _instances, _shadows])
            part.Dispose();
    }

    /// <summary>Without a graphics card, a large pile is drafted while it moves and finished once it lies still.</summary>
    bool Refresh(Picture picture, ModelPass pass, MultisampleTarget samples, out int calls)
    {
        calls = 0;
        var isFilmed = Time.Frame - picture.ShownAt <= 1;
        var hasChanged = picture.Version != pass.Version;
        picture.ShownAt = Time.Frame;
        if (hasChanged)
            (picture.Version, picture.ChangedAt) = (pass.Version, Time.Frame);
        var isMoving = isFilmed && Time.Frame - picture.ChangedAt < StillFrames;
        if (!hasChanged && (picture.Detail == MeshDetail.Full || isMoving))
            return false;

        _instances.Load(pass.Instances);
        picture.Detail =
            _isSoftware && isMoving && _instances.Triangles > SoftwareTriangles ? MeshDetail.Draft : MeshDetail.Full;
        calls = Redraw(pass, samples, picture);
        return true;
    }

    int Redraw(ModelPass pass, MultisampleTarget samples, Picture picture)
    {
        var isShaded = pass.GroundShadow.A > 0;
        gl.Disable(GLEnum.ScissorTest);
        gl.ClearColor(0, 0, 0, 0);
        gl.FrontFace(GLEnum.CW);
        gl.CullFace(GLEnum.Back);
        gl.Enable(GLEnum.CullFace);
        var calls = isShaded ? _shadows.Redraw(pass, _instances) : 0;

        samples.Surface.Bind(gl);

        // A little more than is shown, because a scaled picture is also read just beyond the edge.
        Scissor(pass.Area, samples.Surface, margin: 2);
        calls += DrawModels(pass, picture.Detail, isShaded);
        samples.ResolveInto(picture.Target.Surface);
        if (!isShaded)
            return calls;

        // The ground's shadow goes under what is there, after the resolve, so that it is not multisampled.
        var shadow = pass.GroundShadow;
        gl.Enable(GLEnum.Blend);
        gl.BlendFunc(GLEnum.OneMinusDstAlpha, GLEnum.One);
        _ground.Use().Set("shadow", new Vector4(shadow.R, shadow.G, shadow.B, shadow.A));
        _ground.Draw(_shadows.Map);
        return calls + 1;
    }

    int DrawModels(ModelPass pass, MeshDetail detail, bool isShaded)
    {
        gl.Disable(GLEnum.Blend);
        gl.Enable(GLEnum.DepthTest);
        gl.Enable(GLEnum.CullFace);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);

        _toy.Use();
        _toy.Set("projection", pass.Projection);
        _toy.Set("view", Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(pass.ViewRotation)));
        _toy.Set("shaded", isShaded ? 1f : 0f);
        _shadows.Map.BindTexture();
        var calls = _instances.DrawAll(detail);

        // An outline is the far side of a swollen copy.
        gl.CullFace(GLEnum.Front);
        _outline.Use();
        _outline.Set("projection", pass.Projection);
        calls += _instances.DrawOutlined(detail);

        gl.Disable(GLEnum.CullFace);
        gl.Disable(GLEnum.DepthTest);
        return calls;
    }

    MultisampleTarget SamplesFor(in Surface target)
    {
        var size = Vector2.Max(Vector2.Round(target.Size * ModelScene.Current.RenderScale), Vector2.One);
        if (_samples?.Surface.Size == size && _pictures.Count <= MostPictures)
            return _samples;
        DropTargets();
        return _samples = new MultisampleTarget(gl, (int)size.X, (int)size.Y);
    }

    void DropTargets()
    {
        foreach (var picture in _pictures.Values)
            picture.Target.Dispose();
        _pictures.Clear();
        _samples?.Dispose();
    }

    void Scissor(Rect area, in Surface surface, int margin, PixelArea? within = null)
    {
        var scale = surface.Size / Screen.Size;
        var min = Vector2.Truncate(area.Min * scale) - new Vector2(margin);
        var max = Vector2.Round(area.Max * scale) + new Vector2(margin);
        if (within is { } limit)
        {
            min = Vector2.Max(min, new Vector2(limit.X, limit.Y));
            max = Vector2.Min(max, new Vector2(limit.Right, limit.Bottom));
        }
        var size = Vector2.Max(max - min, Vector2.Zero);
        gl.Enable(GLEnum.ScissorTest);
        gl.Scissor(surface.X + (int)min.X, surface.Y + (int)min.Y, (uint)size.X, (uint)size.Y);
    }

    /// <summary>A pass as it was last drawn, and the frames in which it last changed and was last shown.</summary>
    sealed class Picture(TextureTarget target)
    {
        public TextureTarget Target => target;
        public int Version { get; set; }

        /// <summary>Which drawing of all it now holds.</summary>
        public long Serial { get; set; }

        public MeshDetail Detail { get; set; }
        public int ChangedAt { get; set; }
        public int ShownAt { get; set; }
    }
}
