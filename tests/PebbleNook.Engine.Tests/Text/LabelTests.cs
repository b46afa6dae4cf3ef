/*
 * Checks how a label measures, wraps, shrinks, draws and translates its text. Show puts a label of
 * a known font size on the stage, and WidthOf measures a sample text through another such label,
 * so expected widths come from the font itself and not from fixed numbers. Heights are counted in
 * lines, and drawing is counted in quads. Properties are read straight after a change with no
 * frame in between, so the label has to bring its measures up to date when asked.
 */
using PebbleNook.Engine.Text.Glyphs;
using PebbleNook.Tests;

namespace PebbleNook.Engine.Tests.Text;

public sealed class LabelTests : StageTest
{
    /// <summary>
    /// One line at font size 50 is 60 units high, so a height divided by Line gives the number of
    /// lines.
    /// </summary>
    const float Size = 50,
        Line = 60;

    readonly DrawList _list = new();

    /// <summary>
    /// The default box is far larger than the texts measured by WidthOf, so that a limit applies
    /// only where a test passes its own width or height.
    /// </summary>
    Label Show(string text, float width = 1000, float height = 1000)
    {
        var label = Spawn(new Label(text) { FontSize = Size });
        (label.Node.Size, label.Node.AnchoredPosition) = (new(width, height), Screen.Size / 2);
        return label;
    }

    float WidthOf(string text) => Show(text).PreferredWidth;

    /// <summary>
    /// A quad has four vertices. Begin has to drop what the list held before, since one test counts
    /// two labels with the same list.
    /// </summary>
    int QuadsOf(Label label)
    {
        _list.Begin(Screen.Size);
        _list.SetTransform(label.Node.WorldMatrix);
        label.Render(_list, inheritedGrey: 0);
        return _list.Vertices.Length / 4;
    }

    /// <summary>
    /// The box is exactly as wide as the sample. "one two three" in the width of "one two" gives
    /// "one two" and "three"; "mmmmm" in the width of "mm" has no blank to break at and is cut into
    /// 2 + 2 + 1 letters. Both &lt;br&gt; and \n force a line even where there is room.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two three", 1)]
    [InlineData("one two three", "one two", 2)]
    [InlineData("one two three", "three", 3)]
    [InlineData("one<br>two\nthree", "one two three", 3)]
    [InlineData("mmmmm", "mm", 3)]
    public void Text_wraps_at_blanks_and_only_then_inside_words(string text, string asWideAs, int lines)
    {
        var label = Show(text, WidthOf(asWideAs));
        label.Wrap = true;

        Assert.Equal(lines * Line, label.PreferredHeight, 0.01f);
    }

    [Fact]
    public void A_number_and_its_unit_joined_by_a_no_break_space_go_onto_the_next_line_together()
    {
        var label = Show("ab 1\u00A0s", WidthOf("ab 1"));
        label.Wrap = true;

        Assert.Equal(WidthOf("1 s"), WidthOf("1\u00A0s"), 0.01f);
        Assert.Equal(2 * Line, label.PreferredHeight, 0.01f);
        // The height is two lines wherever the break falls, so the width has to tell: a break
        // after "1" would leave a first line as wide as the box, while "ab" and "1 s" are both
        // narrower.
        Assert.True(label.TextArea.Width < WidthOf("ab 1") - 1, "The line broke between the number and its unit.");
    }

    /// <summary>
    /// Filling line by line would leave "six" alone under five words; balanced, the lines are "one
    /// two three" and "four five six". In the last case the forced break keeps "one" by itself, as
    /// words do not move across it.
    /// </summary>
    [Theory]
    // A lone last word takes company from the line above; the lines stay as many.
    [InlineData("one two three four five six", "one two three four five", "one two three", 2)]
    [InlineData("one two three", "one two three", "one two three", 1)]
    [InlineData("one<br>two three four", "two three four", "two three four", 2)]
    public void Balanced_lines_are_as_even_as_they_can_be_in_as_many_lines(
        string text,
        string asWideAs,
        string widest,
        int lines
    )
    {
        var label = Show(text, WidthOf(asWideAs));
        (label.Wrap, label.Balanced) = (true, true);

        Assert.Equal(lines * Line, label.PreferredHeight, 0.01f);
        Assert.InRange(label.TextArea.Width, WidthOf(widest) - 0.5f, WidthOf(widest) + 0.5f);
        Assert.False(label.Overflows);
    }

    [Theory]
    [InlineData("level|day|21;coin,50")]
    [InlineData("level;day;21|coin,50")]
    [InlineData("level,day,21;coin,50")]
    public void A_record_breaks_after_its_separators_and_no_word_is_cut(string text)
    {
        // The box holds "level|day|", so the rest, "21;coin,50", goes onto a second line. Three
        // lines of height leave room, so an overflow could only come from the width.
        var label = Show(text, WidthOf("level|day|"), height: 3 * Line);
        label.Wrap = true;

        Assert.Equal(2 * Line, label.PreferredHeight, 0.01f);
        Assert.False(label.Overflows);
    }

    [Fact]
    public void Measures_follow_a_change_at_once_and_a_text_shrinks_no_further_than_it_must()
    {
        var label = Show("short", WidthOf("much longer") / 2);
        label.MinFontSize = 10;
        Assert.Equal(Size, label.FittedFontSize);

        label.Text = "much longer";
        // The box has half the width the text needs at 50, so the fitted size is about 25. The
        // tolerance is wider below than above, because a slightly smaller size still fits and a
        // larger one does not.
        Assert.InRange(label.FittedFontSize, Size / 2 - 0.5f, Size / 2 + 0.05f);

        // The minimum wins over the fit: 40 is returned although the text would need about 25.
        label.MinFontSize = 40;
        Assert.Equal(40, label.FittedFontSize);
    }

    [Fact]
    public void A_text_overflows_when_even_its_smallest_size_runs_out_of_its_box_but_not_when_cut_short_on_purpose()
    {
        var label = Show("much longer", WidthOf("much longer") / 2);
        // The text fits at 25 but may go no lower than 26, so it sticks out of the box. With the
        // minimum of 12.5 further down it can reach 25 and fits.
        label.MinFontSize = Size / 2 + 1;
        Assert.True(label.Overflows);
        Assert.True(label.TextArea.Width > label.Node.Size.X);

        label.MinFontSize = Size / 4;
        Assert.False(label.Overflows);
        Assert.InRange(label.TextArea.Width, 0, label.Node.Size.X + 0.1f);

        (label.MinFontSize, label.Ellipsis) = (0, true);
        Assert.False(label.Overflows);
    }

    /// <summary>
    /// A tag is hidden when its name is known and its value can be read: "&lt;color=nope&gt;" stays
    /// because nope is no colour, and "&lt;3&gt;" is no tag. A closing tag without an opening one
    /// is hidden too, and a sprite adds nothing to the shown text.
    /// </summary>
    [Theory]
    [InlineData("<color=#FFD61F>a</color><material=\"Un known\">b</material><alpha=#00>c", "abc")]
    [InlineData("a<sprite color=#00000000 name=\"hud/coin\"/></size>b", "ab")]
    [InlineData("1 < 2 <3> <color=nope>", "1 < 2 <3> <color=nope>")]
    public void Known_tags_are_not_shown_unless_the_label_is_plain(string text, string shown)
    {
        var label = Show(text);
        Assert.Equal(shown, label.ShownText);

        label.Plain = true;
        Assert.Equal(text, label.ShownText);
    }

    /// <summary>
    /// Widths are summed in letters of size 50. In the second case m at 100 counts 2, two at 25
    /// count 1 together, and the last m counts 2 again because &lt;/size&gt; returns to 100 and not
    /// to the label's own size: 5 in all. In the third, 2em is taken at the halved size, 2 × 25 =
    /// 50.
    /// </summary>
    [Theory]
    [InlineData("<size=50%>mm</size>m", 2, 0)]
    [InlineData("<size=100>m<size=25>mm</size>m", 5, 0)]
    [InlineData("m<size=50%><space=2em></size>m", 2, Size)]
    public void Size_and_space_tags_nest(string text, int letters, float extra) =>
        Assert.Equal(letters * WidthOf("m") + extra, WidthOf(text), 0.01f);

    [Fact]
    public void Hidden_and_cut_off_characters_are_not_drawn_but_still_count()
    {
        var label = Show("ab <alpha=#00>c<alpha=#FF>defg");
        // The five characters are a, b, the blank, c and d; tags are not counted. The blank has no
        // quad and c is fully transparent, which leaves three.
        label.VisibleCharacters = 5;
        Assert.Equal(3, QuadsOf(label));

        label = Show("mmmmmmmm", WidthOf("mmm…"));
        label.Ellipsis = true;
        // Three letters and the ellipsis are drawn, while CharacterCount still gives the eight of
        // the whole text.
        Assert.Equal(4, QuadsOf(label));
        Assert.Equal(8, label.CharacterCount);
    }

    [Fact]
    public void The_caret_stands_between_characters_and_after_a_last_blank()
    {
        var label = Show("ab ", width: 400);
        label.Alignment = Align.Left;

        // Positions are measured from the middle of the 400 wide box, so its left edge is at -200.
        Assert.Equal(-200, label.CaretX(0));
        Assert.Equal(-200 + WidthOf("a"), label.CaretX(1), 0.01f);
        Assert.True(label.CaretX(3) > label.CaretX(2));
    }

    [Fact]
    public void A_bound_label_and_its_copy_follow_the_language_with_their_own_parameters()
    {
        var label = Show("").SetParameter("LEVEL", 4);
        (label.Term, label.TermSuffix) = ("Level {[LEVEL]}", "!");
        // The copy takes over the term and suffix but must have parameters of its own: setting 5
        // on it leaves the first label at 4.
        var copy = label.Node.Copy().Get<Label>()!.SetParameter("LEVEL", 5);
        Assert.Equal("Level 4!", label.Text);

        // A regional name is accepted and served by the Spanish texts. An unknown name is refused
        // and leaves the language as it was.
        Assert.True(Terms.TrySetLanguage("Spanish (Mexico)"));
        Assert.False(Terms.TrySetLanguage("Elvish"));
        Assert.Equal(("Nivel 4!", "Nivel 5!"), (label.Text, copy.Text));

        // Setting Text cuts the tie to the term, so the next change of language leaves it alone.
        label.Text = "literal";
        Terms.TrySetLanguage("German");
        Assert.Equal("literal", label.Text);
        // A text that is no known term comes back as it is, with its parameters filled in.
        Assert.Equal("Not a term 7", Terms.Get("Not a term {[N]}", ("N", 7)));
    }

    [Fact]
    public void A_shown_term_and_a_composed_text_are_made_again_once_a_language_until_a_text_is_set()
    {
        var term = Show("").SetParameter("OLD", 1);
        term.TermSuffix = "!";
        // ShowTerm replaces the earlier suffix as well, which is why "Level 10" has no "!".
        term.ShowTerm("Level {[LEVEL]}", ("LEVEL", 10));
        // Counts the runs of the composing function. The second read still shows (1), so the
        // result is kept until the language changes.
        int made = 0;
        var composed = Show("").Compose(() => $"{Terms.Get("Level {[LEVEL]}", ("LEVEL", 3))} ({++made})");
        Assert.Equal(("Level 10", "Level 3 (1)"), (term.Text, composed.Text));
        Assert.Equal("Level 3 (1)", composed.Text);

        Assert.True(Terms.TrySetLanguage("Spanish"));
        Assert.Equal(("Nivel 10", "Nivel 3 (2)"), (term.Text, composed.Text));

        (composed.Text, term.Text) = ("as set", "as set too");
        Terms.TrySetLanguage("German");
        Assert.Equal(("as set", "as set too"), (composed.Text, term.Text));
    }

    [Fact]
    public void A_label_that_has_not_changed_is_measured_and_drawn_without_allocating()
    {
        var label = Show("Get <color=yellow>more</color> time to keep playing!", 300, 100);
        (label.Wrap, label.MinFontSize, label.Look) = (true, 10, TextLook.Outlined(Color.Black));
        float Frame() => label.PreferredWidth + label.PreferredHeight + QuadsOf(label);
        // The first round may allocate while layout and buffers are built; the second has to do
        // with what is there. Tags, wrapping, shrinking and an outline are all on, so their paths
        // are covered together.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_glyphs_field_is_inside_on_its_stroke_and_outside_in_its_hole()
    {
        var (page, bottomLeft, topRight) = Font.Of(FontWeight.ExtraBold)['O'].Picture.Field;
        // The field's corners are fractions of the page and become pixels when multiplied by its
        // size.
        var (left, right) = ((int)(bottomLeft.X * page!.Width), (int)(topRight.X * page.Width));
        var middle = (int)((bottomLeft.Y + topRight.Y) / 2 * page.Height);

        var inside = Enumerable
            .Range(left, right - left)
            .Select(x => page.Pixels[page.OffsetOf(x, middle) + 3] > 127)
            .ToList();

        // Keeps the first value and those that differ from the one before. A row through the
        // middle of an O therefore reads outside, stroke, hole, stroke, outside.
        Assert.Equal([false, true, false, true, false], inside.Where((now, i) => i == 0 || now != inside[i - 1]));
    }
}
