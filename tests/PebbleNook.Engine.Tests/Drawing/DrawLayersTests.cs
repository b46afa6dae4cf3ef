/*
 * Checks how DrawLayers composes its layers into one draw list: by order, then by arrival, with a
 * failing layer kept apart, and without allocating once warmed up. Each test layer draws itself as
 * a pass, which lets the batches be traced back to it.
 */
namespace PebbleNook.Engine.Tests.Drawing;

public sealed class DrawLayersTests : StageTest
{
    readonly DrawList _list = new();

    [Fact]
    public void LayersGoByOrderThenByArrivalAndABrokenOneSpoilsNoOther()
    {
        Layer top = Add(5),
            first = Add(0),
            second = Add(0);
        // Its order of -1 puts it before the others, so the clip it leaves open would cut them all
        // if it were not undone.
        DrawLayers.Current.Add(new BrokenLayer());

        DrawLayers.Current.Compose(_list, 1);

        DrawBatch[] batches = _list.Batches.ToArray();
        // Each layer gives two batches: its pass, then one without a pass that holds both fills.
        Assert.Equal([first, null, second, null, top, null], batches.Select(batch => batch.Pass));
        Assert.Single(TakeExceptions());
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        Add(1);
        Add(0);
        // The first run may grow buffers; only the second must do without new memory.
        DrawLayers.Current.Compose(_list, 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawLayers.Current.Compose(_list, 1);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    static Layer Add(int order)
    {
        var layer = new Layer(order);
        DrawLayers.Current.Add(layer);
        return layer;
    }

    sealed class Layer(int order) : IDrawLayer, IDrawPass
    {
        public int DrawOrder => order;

        public Rect Area => default;

        public void Draw(DrawList list)
        {
            list.Pass(this);
            list.Fill(new Rect(0, 0, 10, 10), Color.White);
            list.Fill(new Rect(10, 0, 10, 10), Color.White);
        }
    }

    sealed class BrokenLayer : IDrawLayer
    {
        public int DrawOrder => -1;

        public void Draw(DrawList list)
        {
            list.PushClip(default);
            throw new InvalidOperationException();
        }
    }
}
