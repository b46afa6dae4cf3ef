using System.Diagnostics;
using PebbleNook.Desktop.Graphics;

namespace PebbleNook.Playtest.Bench;

/// <summary>Runs frames and draws them to the last pixel, at the size of a usual window.</summary>
sealed class FrameMeter(GameDriver game) : IDisposable
{
    const float Scale = 0.5f;

    readonly RenderTarget _target = new(
        game.Display.Window.Gl,
        (int)(Screen.Width * Scale),
        (int)(Screen.Height * Scale)
    );
    readonly DrawList _bare = new();
    readonly DrawList _composed = new();

    public FrameCost GameFrame() => Measure(static meter => meter.DrawGame());

    /// <summary>Only the physics library's step and the toys' meshes: no game, no UI and no shadows.</summary>
    public FrameCost FloorFrame() => Measure(static meter => meter.DrawMeshes()) with { Logic = 0 };

    /// <summary>
    /// A frame that is laid out for drawing but not drawn, so that each text and picture that it shows is baked at
    /// first sight, as on the screen, at a small part of the cost.
    /// </summary>
    public void ComposedFrame()
    {
        game.Frame();
        DrawLayers.Current.Compose(_composed, Scale);
    }

    public void Dispose() => _target.Dispose();

    FrameCost Measure(Action<FrameMeter> draw)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        TimeSpan solved = PhysicsWorld.Current.Cost.Library;
        long started = Stopwatch.GetTimestamp();
        game.Frame();
        TimeSpan ticked = Stopwatch.GetElapsedTime(started);
        draw(this);
        game.Display.Window.Gl.Finish();
        TimeSpan whole = Stopwatch.GetElapsedTime(started);

        TimeSpan physics = PhysicsWorld.Current.Cost.Library - solved;
        return new FrameCost(
            (ticked - physics).TotalMilliseconds,
            physics.TotalMilliseconds,
            (whole - ticked).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocated,
            game.Display.Renderer.DrawCalls
        );
    }

    void DrawGame() => game.Display.Renderer.RenderStage(_target.Surface);

    void DrawMeshes()
    {
        _bare.Begin(Screen.Size, Scale);
        if (Camera.Main is { } camera)
        {
            Color shadow = camera.GroundShadow;
            camera.GroundShadow = Color.Clear;
            camera.Draw(_bare);
            camera.GroundShadow = shadow;
        }
        game.Display.Renderer.Render(_bare, _target.Surface);
    }
}
