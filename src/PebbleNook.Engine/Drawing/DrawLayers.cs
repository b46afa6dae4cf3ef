namespace PebbleNook.Engine.Drawing;

/// <summary>The frame's one order, in which canvases and cameras interleave.</summary>
public sealed class DrawLayers : StageSystem
{
    readonly List<IDrawLayer> _added = [];
    readonly List<IDrawLayer> _sorted = [];

    public static DrawLayers Current => Stage.Current.System<DrawLayers>();

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = Color.Hex(0x191C55);

    public void Add(IDrawLayer layer) => _added.Add(layer);

    public void Remove(IDrawLayer layer) => _added.Remove(layer);

    /// <summary>Fills the list with the frame as it stands.</summary>
    public void Compose(DrawList list, float pixelsPerUnit)
    {
        Sort();
        list.Begin(Screen.Size, pixelsPerUnit, Background);
        foreach (var layer in _sorted)
        {
            try
            {
                layer.Draw(list);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            list.ResetState();
        }
    }

    // By insertion, which is stable and allocates nothing; there are a few dozen layers at most.
    void Sort()
    {
        _sorted.Clear();
        foreach (var layer in _added)
        {
            var (order, index) = (layer.DrawOrder, _sorted.Count);
            while (index > 0 && _sorted[index - 1].DrawOrder > order)
                index--;
            _sorted.Insert(index, layer);
        }
    }
}
