using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = PebbleNook.Engine.Drawing.Texture;

namespace PebbleNook.Desktop.Graphics;

/// <summary>
/// Turns a draw list into pixels, handing each pass to the renderer that knows it. It keeps the last picture of each
/// list that it draws again and again, and redraws only where that list has changed since: without a graphics card,
/// most of a frame is the same pixels as the last one, and each of them costs the processor its share. Where it does
/// redraw, the first batches, such as a backdrop under a moving pile, are copied from a picture of what they alone
/// leave for as long as they stay the same.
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
        _textures.Show(_stageList);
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
        Render(list, target.Surface, _afresh, kept: null);
        return target.Read();
    }

    /// <summary>Draws a list over its picture of the last time, where it has changed, and shows that on the target.</summary>
    public void Render(DrawList list, in Surface target)
    {
        var kept = KeptFor(list, target);
        Render(list, kept.Picture.Surface, kept.Damage, kept);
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

    void Render(DrawList list, in Surface target, DrawDamage damage, Kept? kept)
    {
        DrawCalls = PreparePasses(list, target);
        damage.Measure(list, target.Width, target.Height, CollectionsMarshal.AsSpan(_pictures));
        if (!damage.Areas.IsEmpty)
        {
            if (CallsFor(list, damage) > list.Batches.Length)
                damage.Join();
            var lead = kept is null ? 0 : LeadOf(list, damage, kept);
            Draw(list, target, damage, lead > 0 ? kept!.Lead : null, lead);
        }
        _textures.EndFrame();
    }

    /// <summary>How many flat calls the damaged areas take, one for each area that a batch touches.</summary>
    static int CallsFor(DrawList list, DrawDamage damage)
    {
        var calls = 0;
        for (var i = 0; i < list.Batches.Length; i++)
        {
            foreach (var area in damage.Areas)
                calls += area.Overlaps(damage.BoundsOf(i)) ? 1 : 0;
        }
        return calls;
    }

    /// <summary>
    /// The number of first batches that the kept picture of them stands for; it is drawn anew once the batches have
    /// stayed the same for two frames, and holds as long as they do.
    /// </summary>
    int LeadOf(DrawList list, DrawDamage damage, Kept kept)
    {
        var same = damage.SameLead;
        if (kept.LeadBatches > same)
            kept.LeadBatches = 0;
        if (kept.LeadBatches == 0 && same > 0 && same == kept.LastSameLead)
        {
            kept.Lead ??= new KeptPicture(_gl, kept.Picture.Surface.Width, kept.Picture.Surface.Height);
            var surface = kept.Lead.Surface;
            ReadOnlySpan<PixelArea> whole = [new PixelArea(0, 0, surface.Width, surface.Height)];
            _flat.Begin(list, surface, whole, clears: true);
            for (var i = 0; i < same; i++)
                DrawFlat(list.Batches[i], damage.BoundsOf(i), whole);
            _flat.HandOver();
            kept.LeadBatches = same;
        }
        kept.LastSameLead = same;
        return kept.LeadBatches;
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

    void Draw(DrawList list, in Surface target, DrawDamage damage, KeptPicture? lead, int leadBatches)
    {
        var areas = damage.Areas;
        _flat.Begin(list, target, areas, clears: lead is null);
        if (lead is not null)
        {
            foreach (var area in areas)
                lead.CopyInto(target, area);
            _flat.TakeOver();
        }
        var batches = list.Batches;
        for (var i = leadBatches; i < batches.Length; i++)
        {
            ref readonly var batch = ref batches[i];
            if (batch.Pass is not { } pass)
            {
                DrawFlat(batch, damage.BoundsOf(i), areas);
                continue;
            }
            foreach (var area in areas)
            {
                if (area.Overlaps(damage.BoundsOf(i)))
                    RenderPass(pass, target, area);
            }
        }
        _flat.HandOver();
    }

    void DrawFlat(in DrawBatch batch, PixelArea bounds, ReadOnlySpan<PixelArea> areas)
    {
        var isUsed = false;
        foreach (var area in areas)
        {
            if (!area.Overlaps(bounds))
                continue;
            if (!isUsed)
                _flat.Use(batch, areas);
            (isUsed, DrawCalls) = (true, DrawCalls + 1);
            _flat.Draw(batch, area);
        }
        if (!isUsed)
            _flat.ClearMasks(batch, areas);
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
        {
            kept.Picture.Dispose();
            kept.Lead?.Dispose();
        }
        _kept.Clear();
    }

    /// <summary>What is kept of a list: its last frame, and what the first batches of it leave.</summary>
    sealed class Kept(KeptPicture picture, DrawDamage damage)
    {
        public KeptPicture Picture => picture;
        public DrawDamage Damage => damage;
        public KeptPicture? Lead { get; set; }
        public int LeadBatches { get; set; }
        public int LastSameLead { get; set; }
    }
}
