using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>Draws each pass of models into a picture of its own, again only when it changes, and lays it over the frame.</summary>
internal sealed class ModelPassRenderer(GL gl) : IPassRenderer
{
    /// <summary>Cameras come and go with levels; beyond this many pictures they are all made afresh.</summary>
    const int MostPictures = 8;

    readonly ShaderProgram _toy = new(gl, ModelShaders.ToyVertex, ModelShaders.ToyFragment);
    readonly ShaderProgram _outline = new(gl, ModelShaders.OutlineVertex, ModelShaders.OutlineFragment);
    readonly ScreenCover _ground = new(gl, ModelShaders.GroundFragment);
    readonly ScreenCover _copy = new(gl, ModelShaders.CopyFragment);
    readonly InstanceDrawer _instances = new(gl);
    readonly ShadowMap _shadows = new(gl);
    readonly Dictionary<ModelPass, (TextureTarget Picture, int Version)> _pictures = [];
    MultisampleTarget? _samples;

    public int Render(IDrawPass drawPass, in Surface target)
    {
        if (drawPass is not ModelPass pass)
            return 0;

        gl.ActiveTexture(GLEnum.Texture0);
        gl.Disable(GLEnum.StencilTest);
        var samples = SamplesFor(target);
        var isKnown = _pictures.TryGetValue(pass, out var kept);
        var calls = 1;
        if (!isKnown || kept.Version != pass.Version)
        {
            var picture = kept.Picture ?? new(gl, samples.Surface.Width, samples.Surface.Height, InternalFormat.Rgba8);
            _pictures[pass] = kept = (picture, pass.Version);
            calls += Redraw(pass, samples, picture);
        }

        target.Bind(gl);
        Scissor(pass.Area, target, margin: 0);
        gl.Enable(GLEnum.Blend);
        gl.BlendFunc(GLEnum.One, GLEnum.OneMinusSrcAlpha);
        _copy.Draw(kept.Picture);
        gl.Disable(GLEnum.ScissorTest);
        return calls;
    }

    public void Dispose()
    {
        DropTargets();
        foreach (var part in (ReadOnlySpan<IDisposable>)[_toy, _outline, _ground, _copy, _instances, _shadows])
            part.Dispose();
    }

    int Redraw(ModelPass pass, MultisampleTarget samples, TextureTarget picture)
    {
        var isShaded = pass.GroundShadow.A > 0;
        _instances.Load(pass.Instances);
        gl.Disable(GLEnum.ScissorTest);
        gl.ClearColor(0, 0, 0, 0);
        gl.FrontFace(GLEnum.CW);
        gl.CullFace(GLEnum.Back);
        gl.Enable(GLEnum.CullFace);
        var calls = isShaded ? _shadows.Redraw(pass, _instances) : 0;

        samples.Surface.Bind(gl);

        // A little more than is shown, because a scaled picture is also read just beyond the edge.
        Scissor(pass.Area, samples.Surface, margin: 2);
        calls += DrawModels(pass, isShaded);
        samples.ResolveInto(picture.Surface);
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

    int DrawModels(ModelPass pass, bool isShaded)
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
        var calls = _instances.DrawAll(coarse: false);

        // An outline is the far side of a swollen copy.
        gl.CullFace(GLEnum.Front);
        _outline.Use();
        _outline.Set("projection", pass.Projection);
        calls += _instances.DrawOutlined();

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
        foreach (var (picture, _) in _pictures.Values)
            picture.Dispose();
        _pictures.Clear();
        _samples?.Dispose();
    }

    void Scissor(Rect area, in Surface surface, int margin)
    {
        var scale = surface.Size / Screen.Size;
        var min = Vector2.Truncate(area.Min * scale) - new Vector2(margin);
        var size = Vector2.Round(area.Max * scale) + new Vector2(margin) - min;
        gl.Enable(GLEnum.ScissorTest);
        gl.Scissor(surface.X + (int)min.X, surface.Y + (int)min.Y, (uint)size.X, (uint)size.Y);
    }
}
