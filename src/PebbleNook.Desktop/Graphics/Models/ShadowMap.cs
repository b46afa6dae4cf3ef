using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics.Models;

/// <summary>The blurred heights of the pile as the light sees it, which <see cref="ModelShaders"/> explains.</summary>
internal sealed class ShadowMap(GL gl) : IDisposable
{
    // Fixed, so that shadows are as soft in a large window as in a small one.
    const int Width = 120;
    const int Height = 212;

    readonly ShaderProgram _heights = new(gl, ModelShaders.HeightVertex, ModelShaders.HeightFragment);
    readonly ScreenCover _blur = new(gl, ModelShaders.BlurFragment);
    readonly TextureTarget _halfBlurred = new(gl, Width, Height, InternalFormat.Rgba16f);

    public TextureTarget Map { get; } = new(gl, Width, Height, InternalFormat.Rgba16f);

    /// <summary>Returns the number of draw calls.</summary>
    public int Redraw(ModelPass pass, InstanceDrawer instances)
    {
        Map.Surface.Bind(gl);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.Enable(GLEnum.Blend);
        gl.BlendEquation(GLEnum.Max);
        _heights.Use();
        _heights.Set("projection", pass.Projection);
        var calls = instances.DrawAll(MeshDetail.Shadow);
        gl.BlendEquation(GLEnum.FuncAdd);
        gl.Disable(GLEnum.Blend);
        gl.Disable(GLEnum.CullFace);

        Blur(Map, _halfBlurred, new Vector2(1f / Width, 0), haloFrom: Vector3.UnitY);
        Blur(_halfBlurred, Map, new Vector2(0, 1f / Height), haloFrom: Vector3.UnitZ);
        return calls + 2;
    }

    public void Dispose()
    {
        _heights.Dispose();
        _blur.Dispose();
        _halfBlurred.Dispose();
        Map.Dispose();
    }

    void Blur(TextureTarget from, TextureTarget to, Vector2 stride, Vector3 haloFrom)
    {
        to.Surface.Bind(gl);
        var shader = _blur.Use();
        shader.Set("stride", stride);
        shader.Set("haloFrom", haloFrom);
        _blur.Draw(from);
    }
}
