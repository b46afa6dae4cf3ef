using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = PebbleNook.Engine.Drawing.Texture;

namespace PebbleNook.Desktop.Graphics;

/// <summary>
/// Turns a draw list into pixels, handing each pass to the renderer that knows it. It keeps the last picture of each
/// list that it draws again and again, and redraws only where that list has changed since: without a graphics card,
/// most of a frame is the same pixels as the last one, and each of them costs the processor its share.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    /// <summary>Lists drawn with a kept picture; beyond this many, all pictures are made afresh.</summary>
    const int MostKept = 2;

    readonly GL _gl;
    readonly TextureCache _textures;
    readonly FlatRenderer _flat;
    readonly IPassRenderer[] _passRenderers;
    readonly DrawList _stageList = new();
    readonly Dictionary<DrawList, Kept> _kept = [];
    readonly DrawDamage _afresh = new();
    readonly List<long> _pictures = [];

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

    /// <summary>A picture of a list, drawn whole.</summary>
    public Texture Capture(DrawList list)
    {
        var size = Vector2.Max(Vector2.Round(list.ScreenSize * list.PixelsPerUnit), Vector2.One);
        using var target = new RenderTarget(_gl, (int)size.X, (int)size.Y);
        _afresh.Forget();
        Render(list, target.Surface, _afresh);
        return target.Read();
    }

    /// <summary>Draws a list over its picture of the last time, where it has changed, and shows that on the target.</summary>
    public void Render(DrawList list, in Surface target)
    {
        var kept = KeptFor(list, target);
        Render(list, kept.Picture.Surface, kept.Damage);
        kept.Picture.Show(target);
    }

    public void Dispose()
    {
        Forget();
        foreach (var renderer in _passRenderers)
            renderer.Dispose();
        _flat.Dispose();
        _textures.Dispose();
    }

    void Render(DrawList list, in Surface target, DrawDamage damage)
    {
        DrawCalls = PreparePasses(list, target);
        damage.Measure(list, target.Width, target.Height, CollectionsMarshal.AsSpan(_pictures));
        var areas = damage.Areas;
        if (!areas.IsEmpty)
            Draw(list, target, damage);
        _textures.EndFrame();
    }

    /// <summary>Draws each pass's own picture first, so that what changed is known before anything is laid down.</summary>
    int PreparePasses(DrawList list, in Surface target)
    {
        var calls = 0;
        _pictures.Clear();
        foreach (ref readonly var batch in list.Batches)
        {
            long picture = 0;
            if (batch.Pass is { } pass)
            {
                foreach (var renderer in _passRenderers)
                {
                    calls += renderer.Prepare(pass, target, out var serial);
                    picture |= serial;
                }
            }
            _pictures.Add(picture);
        }
        return calls;
    }

    void Draw(DrawList list, in Surface target, DrawDamage damage)
    {
        var areas = damage.Areas;
        _flat.Begin(list, target, areas);
        var batches = list.Batches;
        for (var i = 0; i < batches.Length; i++)
        {
            ref readonly var batch = ref batches[i];
            var bounds = damage.BoundsOf(i);
            var isUsed = false;
            foreach (var area in areas)
            {
                if (!area.Overlaps(bounds))
                    continue;
                if (batch.Pass is { } pass)
                {
                    RenderPass(pass, target, area);
                    continue;
                }
                if (!isUsed)
                    _flat.Use(batch);
                (isUsed, DrawCalls) = (true, DrawCalls + 1);
                _flat.Draw(batch, area);
            }
            if (!isUsed && batch.Pass is null)
                _flat.ClearMasks(batch);
        }
        _flat.HandOver();
    }

    void RenderPass(IDrawPass pass, in Surface target, PixelArea area)
    {
        _flat.HandOver();
        foreach (var renderer in _passRenderers)
            DrawCalls += renderer.Render(pass, target, area);
        _flat.TakeOver();
    }

    Kept KeptFor(DrawList list, in Surface target)
    {
        if (_kept.TryGetValue(list, out var kept) && kept.Picture.Fits(target))
            return kept;
        if (kept is not null || _kept.Count == MostKept)
            Forget();
        return _kept[list] = new Kept(new KeptPicture(_gl, target.Width, target.Height), new DrawDamage());
    }

    void Forget()
    {
        foreach (var kept in _kept.Values)
            kept.Picture.Dispose();
        _kept.Clear();
    }

    sealed record Kept(KeptPicture Picture, DrawDamage Damage);
}
