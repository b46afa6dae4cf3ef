using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace PebbleNook.Desktop.Graphics;

/// <summary>Draws the flat batches of a draw list, one call each.</summary>
sealed unsafe class FlatRenderer : IDisposable
{
    const uint AllMasks = 0xFF;
    static readonly Vector2 HardEdge = new(1e-3f);

    readonly GL _gl;
    readonly TextureCache _textures;
    readonly FlatShaders _shaders;
    readonly uint _layout;
    readonly uint _vertices;
    readonly uint _indices;
    Surface _target;
    Vector2 _screenSize;

    public FlatRenderer(GL gl, TextureCache textures)
    {
        (_gl, _textures, _shaders) = (gl, textures, new FlatShaders(gl));
        (_layout, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(GLEnum.ArrayBuffer, _vertices);
        gl.BindBuffer(GLEnum.ElementArrayBuffer, _indices);
        Attribute(0, nameof(PackedVertex.Position), 2, GLEnum.Float);
        Attribute(1, nameof(PackedVertex.Uv), 2, GLEnum.Float);
        Attribute(2, nameof(PackedVertex.Effect), 2, GLEnum.Float);
        Attribute(3, nameof(PackedVertex.Tint), 4, GLEnum.UnsignedByte);
        Attribute(4, nameof(PackedVertex.Slot), 4, GLEnum.UnsignedByte);
    }

    /// <summary>Uploads the list's triangles and clears the areas of the target that are to be drawn, if asked.</summary>
    public void Begin(DrawList list, in Surface target, ReadOnlySpan<PixelArea> areas, bool clears)
    {
        (_target, _screenSize) = (target, list.ScreenSize);
        TakeOver();
        _gl.BindBuffer(GLEnum.ArrayBuffer, _vertices);
        _gl.BufferData(GLEnum.ArrayBuffer, list.Vertices, GLEnum.StreamDraw);
        _gl.BufferData(GLEnum.ElementArrayBuffer, list.Indices, GLEnum.StreamDraw);

        _gl.ClearColor(list.Background.R, list.Background.G, list.Background.B, list.Background.A);
        foreach (var area in clears ? areas : [])
        {
            Scissor(area);
            _gl.Clear(ClearBufferMask.ColorBufferBit);
        }
    }

    /// <summary>Leaves GL as a pass may expect it: the target bound, nothing cut off or masked.</summary>
    public void HandOver()
    {
        _gl.Disable(GLEnum.ScissorTest);
        _gl.Disable(GLEnum.StencilTest);
        _gl.ColorMask(true, true, true, true);
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    /// <summary>Sets all the state that flat drawing relies on.</summary>
    public void TakeOver()
    {
        _target.Bind(_gl);
        _gl.BindVertexArray(_layout);
        _gl.Disable(GLEnum.DepthTest);
        _gl.Disable(GLEnum.CullFace);
        _gl.Enable(GLEnum.ScissorTest);
        _gl.Enable(GLEnum.Blend);
        _gl.BlendEquation(GLEnum.FuncAdd);
        _gl.BlendFunc(GLEnum.One, GLEnum.OneMinusSrcAlpha);
        _gl.ColorMask(true, true, true, true);
    }

    /// <summary>Sets up a batch's mask, shader and textures, for <see cref="Draw"/> in some of the areas drawn.</summary>
    public void Use(in DrawBatch batch, ReadOnlySpan<PixelArea> areas)
    {
        ApplyMask(batch, areas);
        var shader = _shaders.For(batch);
        shader.Use();
        shader.Set("screenSize", _screenSize);
        if (batch.HasEffects)
        {
            shader.Set("clip", new Vector4(batch.Clip.Min, batch.Clip.Max.X, batch.Clip.Max.Y));
            shader.Set("softness", Vector2.Max(batch.Clip.Softness, HardEdge));
        }
        for (var slot = 0; slot < batch.TextureCount; slot++)
            _textures.Bind(batch.Textures[slot], slot);
    }

    /// <summary>Draws the batch last used, only within an area of the target's pixels.</summary>
    public void Draw(in DrawBatch batch, PixelArea within)
    {
        Scissor(batch.Clip.Min, batch.Clip.Max, within);
        var offset = (void*)(batch.FirstIndex * sizeof(int));
        _gl.DrawElements(GLEnum.Triangles, (uint)batch.IndexCount, GLEnum.UnsignedInt, offset);
    }

    /// <summary>
    /// Clears the stencil bits that a batch begins anew, only in the areas drawn, as nothing outside them is drawn.
    /// With the outermost mask's bit, no other mask is open and every bit is cleared, which is a plainer clear.
    /// </summary>
    public void ClearMasks(in DrawBatch batch, ReadOnlySpan<PixelArea> areas)
    {
        if (batch.ClearedMasks == 0)
            return;
        _gl.StencilMask((batch.ClearedMasks & 1) != 0 ? AllMasks : batch.ClearedMasks);
        foreach (var area in areas)
        {
            Scissor(area);
            _gl.Clear(ClearBufferMask.StencilBufferBit);
        }
    }

    public void Dispose()
    {
        _shaders.Dispose();
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffers([_vertices, _indices]);
    }

    void ApplyMask(in DrawBatch batch, ReadOnlySpan<PixelArea> areas)
    {
        ClearMasks(batch, areas);

        var (tested, expected, written) = batch.Mask;
        var shown = written == 0;
        _gl.ColorMask(shown, shown, shown, shown);
        if (batch.Mask == default)
        {
            _gl.Disable(GLEnum.StencilTest);
            _gl.StencilMask(AllMasks);
            return;
        }
        _gl.Enable(GLEnum.StencilTest);
        _gl.StencilFunc(GLEnum.Equal, expected | written, tested);
        _gl.StencilMask(written);
        _gl.StencilOp(GLEnum.Keep, GLEnum.Keep, shown ? GLEnum.Keep : GLEnum.Replace);
    }

    /// <summary>Keeps drawing to a clip, rounded to pixels as it always is, and within an area of pixels.</summary>
    void Scissor(Vector2 min, Vector2 max, PixelArea within)
    {
        var scale = _target.Size / _screenSize;
        var corner = Vector2.Max(Vector2.Round(min * scale), new Vector2(within.X, within.Y));
        var far = Vector2.Min(Vector2.Round(max * scale), new Vector2(within.Right, within.Bottom));
        var size = Vector2.Max(far - corner, Vector2.Zero);
        _gl.Scissor(_target.X + (int)corner.X, _target.Y + (int)corner.Y, (uint)size.X, (uint)size.Y);
    }

    void Scissor(PixelArea area) =>
        _gl.Scissor(_target.X + area.X, _target.Y + area.Y, (uint)area.Width, (uint)area.Height);

    void Attribute(uint index, string field, int count, GLEnum type)
    {
        var (stride, offset) = ((uint)Unsafe.SizeOf<PackedVertex>(), Marshal.OffsetOf<PackedVertex>(field));
        _gl.EnableVertexAttribArray(index);
        _gl.VertexAttribPointer(index, count, type, type == GLEnum.UnsignedByte, stride, (void*)offset);
    }
}
