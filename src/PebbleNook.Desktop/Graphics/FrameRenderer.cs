using Silk.NET.OpenGL;
using Texture = PebbleNook.Engine.Drawing.Texture;

namespace PebbleNook.Desktop.Graphics;

/// <summary>Turns a draw list into pixels, handing each pass to the renderer that knows it.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly GL _gl;
    readonly TextureCache _textures;
    readonly FlatRenderer _flat;
    readonly IPassRenderer[] _passRenderers;
    readonly DrawList _stageList = new();

    public FrameRenderer(GL gl)
    {
        _gl = gl;
        _textures = new TextureCache(gl);
        _flat = new FlatRenderer(gl, _textures);
        _passRenderers = [new Models.ModelPassRenderer(gl)];
    }

    /// <summary>How many the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the running stage as it stands.</summary>
    public void RenderStage(in Surface target)
    {
        DrawLayers.Current.Compose(_stageList, target.Width / Screen.Size.X);
        Render(_stageList, target);
    }

    /// <summary>A picture of the running stage, with so many pixels to a unit of its screen.</summary>
    public Texture Capture(float scale = 1)
    {
        DrawLayers.Current.Compose(_stageList, scale);
        return Capture(_stageList);
    }

    public Texture Capture(DrawList list)
    {
        var size = Vector2.Max(Vector2.Round(list.ScreenSize * list.PixelsPerUnit), Vector2.One);
        using var target = new RenderTarget(_gl, (int)size.X, (int)size.Y);
        Render(list, target.Surface);
        return target.Read();
    }

    public void Render(DrawList list, in Surface target)
    {
        DrawCalls = 0;
        _flat.Begin(list, target);
        foreach (ref readonly var batch in list.Batches)
        {
            if (batch.Pass is { } pass)
            {
                RenderPass(pass, target);
            }
            else
            {
                _flat.Draw(batch);
                DrawCalls++;
            }
        }
        _flat.HandOver();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        foreach (var renderer in _passRenderers)
            renderer.Dispose();
        _flat.Dispose();
        _textures.Dispose();
    }

    void RenderPass(IDrawPass pass, in Surface target)
    {
        _flat.HandOver();
        foreach (var renderer in _passRenderers)
            DrawCalls += renderer.Render(pass, target);
        _flat.TakeOver();
    }
}
