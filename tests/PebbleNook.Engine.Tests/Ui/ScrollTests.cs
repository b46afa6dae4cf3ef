/*
 * Checks the scroll view and the page view by feeding pointer and wheel input to a 400 by 400
 * viewport over content 2400 high. The constructor builds that scene for each test, and Scrolled
 * reads how far the content has moved, from 0 at the top to 2000 at the end. Tests send input, let
 * time run, then read the position.
 */
namespace PebbleNook.Engine.Tests.Ui;

public class ScrollTests : UiTest
{
    readonly Node _content = Box(400, 2400);
    readonly ScrollView _scroll;

    public ScrollTests()
    {
        _content.AnchorMin = _content.AnchorMax = _content.Pivot = Align.Top;
        Ui.Add(Box(400, 400, new ScrollView { Content = _content }.Into(out _scroll), _content));
    }

    float Scrolled => _content.AnchoredPosition.Y;

    [Fact]
    public void The_normalised_position_runs_from_one_at_the_top()
    {
        Assert.Equal(1, _scroll.VerticalPosition);
        _scroll.VerticalPosition = 0.25f;
        // One is the top, so 0.25 leaves three quarters of the 2000 range above: 0.75 * 2000 =
        // 1500.
        Assert.Equal(1500, Scrolled);
        Assert.Equal(0.5f, _scroll.PositionCentredOn(_content.Add(Box(10, 10))).Y);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_coasts_but_does_not_click()
    {
        bool clicked = false;
        _content.Add(Box(400, 2400, new Button(() => clicked = true)));
        Drag(Middle, new(0, 150));
        // The drag threshold is used up before scrolling starts and is not made good afterwards.
        Assert.Equal(150 - UiPointer.DragThreshold, Scrolled, 0.01f);

        Release();
        Seconds(4);
        Assert.InRange(Scrolled, 400, 700);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.False(clicked);
    }

    [Theory]
    [InlineData(true, 2400)]
    [InlineData(true, 100)]
    [InlineData(false, 2400)]
    public void Content_pulled_beyond_its_end_comes_back(bool elastic, float height)
    {
        (_scroll.Elastic, _content.Height) = (elastic, height);
        Drag(Middle, new(0, -300));
        // Elastic content follows only part of the 300 pull; rigid content must not move at all.
        Assert.InRange(Scrolled, elastic ? -200 : 0, elastic ? -50 : 0);

        Release();
        Seconds(1.5f);
        Assert.Equal(0, Scrolled, 0.1f);
    }

    [Fact]
    public void The_wheel_stops_at_the_end()
    {
        Move(Middle);
        Send(queue => queue.Scroll(new(0, -50)));
        Seconds(1);
        Assert.Equal(2000, Scrolled, 0.1f);
    }

    /// <summary>
    /// A slow drag of 250 passes half of the 400 page and turns it, while 80 does so only as a
    /// 3-frame flick.
    /// </summary>
    [Theory]
    [InlineData(-250, 0, 60, 1)]
    [InlineData(-80, 0, 60, 0)]
    [InlineData(-80, 0, 3, 1)]
    [InlineData(-20, 150, 60, 0)]
    public void Pages_snap_and_leave_upright_drags_to_the_list(float x, float y, int frames, int page)
    {
        Node strip = Box(1200, 400, new RowLayout(), Box(400, 400), Box(400, 400), Box(400, 400));
        var pages = new PageView { Content = strip };
        _content.Add(Box(400, 2400, pages, strip));
        pages.GoTo(0, instant: true);

        Drag(Middle, new(x, y), frames);
        Release();
        Seconds(1.5f);

        Assert.Equal(page, pages.Page);
        // Three pages leave two steps, so page 1 stands at 0.5.
        Assert.Equal(page / 2f, pages.HorizontalPosition, 0.001f);
        Assert.Equal(y > 0, Scrolled > 0);
    }
}
