/*
 * Checks editing in a text field 300 wide, whose label and caret are handed to it as separate
 * nodes. The constructor taps the field first, because typed keys reach it only while it is being
 * edited.
 */
namespace PebbleNook.Engine.Tests.Ui;

public class TextFieldTests : UiTest
{
    readonly TextField _field;

    public TextFieldTests()
    {
        Node line = Box(
            300,
            60,
            new Label { Alignment = Align.Left }.Into(out Label label),
            Box(4, 50).Into(out Node caret)
        );
        Ui.Add(Box(300, 60, line, new TextField { Label = label, Caret = caret }.Into(out _field)));
        Tap(Middle);
    }

    [Fact]
    public void Typing_obeys_the_caret_the_filter_and_the_limit()
    {
        (_field.CharacterLimit, _field.Validate) = (5, (_, _, typed) => typed == '#' ? '\0' : typed);
        // The filter drops '#' by returning '\0', and Backspace takes the whole emoji, leaving
        // "ad". With the caret between them, the paste loses its line break and is cut to "bcx" by
        // the limit of 5.
        Send(queue => queue.Type("a#d😀"));
        Send(queue => queue.Hit(Key.Backspace));
        Send(queue => queue.Hit(Key.Left));
        Host.Current.Clipboard = "b\ncxyz";
        Send(queue => queue.Hit(Key.Paste));
        Assert.Equal("abcxd", _field.Text);

        Send(queue => queue.Hit(Key.SelectAll));
        Send(queue => queue.Type("z"));
        Assert.Equal("z", _field.Text);
    }

    [Fact]
    public void The_caret_stays_in_sight_and_a_press_elsewhere_ends_the_edit()
    {
        string? ended = null;
        _field.EditEnded = text => ended = text;
        Send(queue => queue.Type("Far more than fits into the field"));
        // Half the field is 150 wide, so the caret must sit near the right edge but not beyond it.
        Assert.InRange(_field.Caret.Position.X - Middle.X, 100, 150.1f);

        Tap(new(10, 10));
        Send(queue => queue.Type("!"));
        Assert.Equal("Far more than fits into the field", _field.Text);
        Assert.Equal(_field.Text, ended);
        Assert.False(Host.Current.WantsText);
    }
}
