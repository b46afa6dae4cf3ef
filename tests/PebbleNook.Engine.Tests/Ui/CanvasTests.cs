/*
 * Checks what canvases, groups and fills put on the screen, and that pointer hits agree with it.
 * Coloured squares stand in a small tree, Compose gathers the vertices, and Tints turns them into
 * a list of colours in drawing order, the last being in front. NodeAt is asked about the same
 * spot, so the two orders can be compared.
 */
namespace PebbleNook.Engine.Tests.Ui;

public class CanvasTests : UiTest
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);
    static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void Drawing_and_presses_agree_on_what_is_in_front()
    {
        // With an order of its own the red square leaves its green parent's place and is drawn
        // after blue. With null it goes back into the tree's order, where a child follows its
        // parent and comes before the parent's next sibling.
        Node raised = Square(Red).With(new Canvas { SortOrder = 5 });
        Ui.With(Square(Green).With(raised), Square(Blue).Into(out Node last));
        Assert.Equal([Green.ToRgba32(), Blue.ToRgba32(), Red.ToRgba32()], Tints());
        Assert.Same(raised, UiPointer.Current.NodeAt(Middle));

        raised.Require<Canvas>().SortOrder = null;
        Assert.Equal([Green.ToRgba32(), Red.ToRgba32(), Blue.ToRgba32()], Tints());
        Assert.Same(last, UiPointer.Current.NodeAt(Middle));
    }

    [Fact]
    public void A_canvas_that_is_off_hides_its_nested_layers_while_their_components_go_on()
    {
        Ui.Add(Square(Red).With(new Canvas { SortOrder = 5 }, new ShineSweep())).Into(out Image image);
        Ui.Require<Canvas>().Enabled = false;
        Frames(10);

        Assert.Empty(Tints());
        Assert.Null(UiPointer.Current.NodeAt(Middle));
        // The shine has moved on, so switching a canvas off stops drawing and presses but not
        // updates.
        Assert.True(image.ShinePosition > 0);
    }

    [Fact]
    public void Group_alphas_multiply_even_into_a_layer_of_its_own()
    {
        Node layer = Square(Red).With(new Canvas { SortOrder = 1 }, new CanvasGroup { Alpha = 0.5f });
        Ui.Add(Box(0, 0, new CanvasGroup { Alpha = 0.5f }, layer));
        // 0.5 from the outer group times 0.5 from the layer's own is 0.25; a separate sort order
        // does not cut a layer off from its parents' alpha.
        Assert.Equal([Red.WithAlpha(0.25f).ToRgba32()], Tints());
    }

    /// <summary>
    /// The limits are those of a 100 × 100 box around zero. Downward 0.25 fills the top quarter,
    /// from 25 to 50. Clockwise starts at the top, so 0.25 is the upper right quadrant, and 0.99
    /// already touches all four sides although a thin wedge is missing.
    /// </summary>
    [Theory]
    [InlineData(FillMode.Rightward, 0.25f, -50, -50, -25, 50)]
    [InlineData(FillMode.Downward, 0.25f, -50, 25, 50, 50)]
    [InlineData(FillMode.Clockwise, 0.25f, 0, 0, 50, 50)]
    [InlineData(FillMode.Anticlockwise, 0.5f, -50, -50, 0, 50)]
    [InlineData(FillMode.Clockwise, 0.99f, -50, -50, 50, 50)]
    public void A_fill_covers_its_share(FillMode mode, float amount, float left, float bottom, float right, float top)
    {
        Ui.Add(Box(100, 100, new Image { FillMode = mode, FillAmount = amount }));
        Vector2[] corners = [.. Compose().Vertices.ToArray().Select(vertex => Vector2.Round(vertex.Position - Middle))];
        Assert.Equal(new(left, bottom), corners.Aggregate(Vector2.Min));
        Assert.Equal(new(right, top), corners.Aggregate(Vector2.Max));
    }

    [Fact]
    public void Frames_of_a_busy_screen_allocate_nothing()
    {
        Node content = Box(400, 0, new ColumnLayout(), new SizeFitter { Height = true });
        for (int i = 0; i < 30; i++)
            content.Add(Box(400, 100, new RowLayout(), new Button(), Square(Red), Box(90, 90, new Label("Row"))));
        Ui.Add(Box(400, 600, new RectMask(), new ScrollView { Content = content }, content));
        var list = new DrawList();
        // A first drag and drawing let buffers grow before the count begins, and the same list is
        // used again afterwards.
        Drag(Middle, new(0, 100));
        Compose(list);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Moves back and forth by one unit, so that the view keeps scrolling and does not
            // measure an idle screen.
            InputQueue.Current.Move(Middle + new Vector2(0, 100 - i % 2));
            Frames();
            Compose(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// BlocksPointer lets NodeAt find the square.
    /// </summary>
    static Node Square(Color color) => Box(100, 100, new Image { Color = color, BlocksPointer = true });

    /// <summary>
    /// Four vertices make one square, so the first of each four gives its colour.
    /// </summary>
    static uint[] Tints() => [.. Compose().Vertices.ToArray().Chunk(4).Select(quad => quad[0].Tint)];
}
