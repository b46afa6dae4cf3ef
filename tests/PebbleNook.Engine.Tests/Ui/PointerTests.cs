/*
 * Checks which node a press reaches and what a button hears of it. The constructor puts a 200 ×
 * 100 button in the middle of the screen, and its callbacks write into _heard, so a test can
 * compare whole sequences of events. The tests then cover, clip, turn or switch off the button and
 * press at chosen distances from Middle.
 */
namespace PebbleNook.Engine.Tests.Ui;

public class PointerTests : UiTest
{
    readonly List<string> _heard = [];
    readonly Button _button;

    public PointerTests()
    {
        _button = new Button(() => _heard.Add("click"))
        {
            Pressed = () => _heard.Add("down"),
            Released = () => _heard.Add("up"),
            Entered = () => _heard.Add("enter"),
            Exited = () => _heard.Add("exit"),
        };
        Ui.Add(Box(200, 100, _button));
    }

    /// <summary>
    /// Switching off, by the button itself or by a group above it, holds back the click alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, "enter down up click")]
    [InlineData(false, true, "enter down up")]
    [InlineData(true, false, "enter down up")]
    public void A_button_that_is_off_hears_all_but_the_click(bool own, bool group, string expected)
    {
        _button.Interactable = own;
        Ui.Add(new CanvasGroup { Interactable = group });
        Tap(Middle);
        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void Letting_go_elsewhere_is_no_click()
    {
        // The button reaches 50 units up from the middle, so the pointer leaves it on the way. The
        // press still belongs to the button, which hears "up" after "exit".
        Drag(Middle, new(0, 300));
        Release();
        Assert.Equal(["enter", "down", "exit", "up"], _heard);
    }

    [Fact]
    public void A_shield_raised_during_the_press_stops_the_click()
    {
        Press(Middle);
        // Added after the press, so the click must depend on what lies under the pointer at the
        // release.
        Ui.Add(Box(2000, 2000, new Blocker()));
        Release();
        Assert.DoesNotContain("click", _heard);
        Assert.False(UiInspector.TryFindTapPoint(_button, out _));
        Assert.True(UiInspector.IsCovered(_button.Node));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blocker_shields_the_board_unless_told_not_to(bool stopsBoard)
    {
        Ui.Add(Box(2000, 2000, new Blocker { StopsBoard = stopsBoard }));
        // Well away from the button, so only the blocker can count as UI here.
        Press(new(10, 10));
        Assert.Equal(stopsBoard, UiPointer.IsOverUi);
    }

    [Fact]
    public void Presses_follow_a_mirrored_and_turned_rectangle()
    {
        (_button.Node.LocalScale, _button.Node.Angle) = (new(-1, 1, 1), 90);
        // Turned by 90 degrees the button is 100 wide and 200 high: 90 units up is inside, 90 to
        // the side is outside.
        Assert.NotNull(UiPointer.Current.NodeAt(Middle + new Vector2(0, 90)));
        Assert.Null(UiPointer.Current.NodeAt(Middle + new Vector2(90, 0)));

        _button.Node.Scale = 0;
        Assert.Null(UiPointer.Current.NodeAt(Middle));
    }

    [Fact]
    public void Only_the_unclipped_part_of_a_button_can_be_reached()
    {
        // The padding takes 150 units off the left of a 200 wide mask, leaving the strip from 50
        // to 100 right of the middle. The tap point has to lie in that strip and not in the
        // button's centre.
        Ui.Add(Box(200, 100, new RectMask { Padding = new(150, 0, 0, 0) }, _button.Node));
        Assert.Null(UiPointer.Current.NodeAt(Middle));
        Assert.True(UiInspector.TryFindTapPoint(_button, out Vector2 point));
        Assert.InRange(point.X - Middle.X, 50, 100);
    }

    [Fact]
    public void A_hole_in_a_shade_lets_presses_through()
    {
        Node hole = Box(50, 50, new Image());
        Ui.Add(Box(2000, 2000, new Blocker(), new SpriteMask { Shape = hole, Inverse = true }, hole));
        // 60 units aside is still on the button but outside the hole, which reaches 25 from the
        // middle. The shade stops the tap there, so not even "enter" is heard.
        Tap(Middle + new Vector2(60, 0));
        Assert.Empty(_heard);
        Tap(Middle);
        Assert.Contains("click", _heard);
    }

    [Fact]
    public void While_the_game_is_suspended_only_outside_views_take_presses()
    {
        // Sorted behind the game's UI, yet it gets the tap, because the suspended button in front
        // no longer takes part.
        Stage.Outside.Add(Box(0, 0, new Canvas { SortOrder = -1 }, new Button(() => _heard.Add("outside"))));
        Stage.Suspend();
        Tap(Middle);
        Assert.Equal(["outside"], _heard);
    }

    [Fact]
    public void A_slider_follows_a_drag_in_whole_steps()
    {
        List<float> values = [];
        Ui.Add(
            Box(
                400,
                50,
                new Slider
                {
                    Max = 4,
                    WholeNumbers = true,
                    Changed = values.Add,
                }
            )
        );
        Drag(Middle, new(400, 0));
        // On 400 units with a maximum of 4 a step is 100 wide. The press in the middle gives 2,
        // and the drag passes 3 and ends 200 units beyond the slider, where the value stays at 4
        // and is not reported again.
        Assert.Equal([2, 3, 4], values);
    }
}
