/*
 * Exercises the widget kit on the stage that UiTest supplies: button presses, popups, tabs, icons,
 * captions, drop-downs and the cache of text looks. A typical test adds a widget to Ui, takes its
 * component out with Into or Require, and runs Frames before it measures or presses. Input then
 * comes through Press, Release and Tap, and the test reads the state left on the nodes. The tests
 * of looks work on labels, presets and OutlineMaterialCache instead, where it matters whether two
 * looks are the same instance and not merely equal.
 */
using PebbleNook.Look.Lettering;
using PebbleNook.Look.Presses;
using PebbleNook.Look.Widgets;
using PebbleNook.Services.Device;

namespace PebbleNook.Look.Tests;

public class KitTests : UiTest
{
    [Fact]
    public void A_button_that_is_switched_off_while_held_comes_up_again()
    {
        Node face = Ui.Add(Kit.Button("Play").Into(out KitButton button)).FindNamed("Face")!;
        Frames();
        Press(Middle);
        // Shows that the press did push the face down; without this the zero expected after the
        // release would prove nothing.
        Assert.True(face.AnchoredPosition.Y < 0);

        // The switch comes between press and release, so the face has to come up although the
        // button that gets the release no longer takes input.
        button.Interactable = false;
        Release();
        Assert.Equal(0, face.AnchoredPosition.Y);
        Assert.Same(Palette.Grey, button.Plate.Swatch);

        // A press on the button while it is off must not move the face at all.
        Press(Middle);
        Assert.Equal(0, face.AnchoredPosition.Y);
    }

    [Fact]
    public void A_popup_hides_its_ribbon_and_close_button_while_anything_stands_in_front_of_it()
    {
        Ui.Add(Kit.Popup("Settings", () => { }, [Kit.Card([])])).Into(out PopupFrame frame);
        object sheet = new(),
            panel = new();
        // Adds the two alphas, so 2 means both parts show, 0 means both are hidden, and 1 would
        // betray one hidden without the other.
        float Shown() =>
            frame.CloseButton.Node.GetOrAdd<CanvasGroup>().Alpha
            + frame.Title.Node.Parent!.GetOrAdd<CanvasGroup>().Alpha;
        List<float> seen = [];

        frame.SetCoveredBy(sheet, true);
        // The frame is covered under two separate keys. Taking the sheet away leaves the panel in
        // front, so the sum stays at 0 and reaches 2 only when the panel goes too.
        frame.SetCoveredBy(panel, true);
        seen.Add(Shown());
        frame.SetCoveredBy(sheet, false);
        seen.Add(Shown());
        frame.SetCoveredBy(panel, false);
        seen.Add(Shown());

        Assert.Equal([0, 0, 2], seen);
        Assert.False(frame.IsCovered);
    }

    [Fact]
    public void An_unlit_tab_takes_the_dark_plate_and_gets_its_own_colour_back_when_lit()
    {
        Ui.Add(Kit.Button("Members", null, Palette.Orange).Into(out KitButton tab));
        List<Swatch> seen = [];
        tab.Unlit = true;
        seen.Add(tab.Plate.Swatch);
        // Both flags are set now, and the grey of a disabled button wins over the dark plate of an
        // unlit one.
        tab.Interactable = false;
        seen.Add(tab.Plate.Swatch);
        (tab.Interactable, tab.Unlit) = (true, false);
        // Orange was given once, when the button was made, so it has to outlive both plates that
        // stood in for it.
        seen.Add(tab.Plate.Swatch);

        Assert.Equal([Palette.Navy, Palette.Grey, Palette.Orange], seen);
    }

    [Theory]
    [InlineData(true, "Button3", 1)]
    [InlineData(false, "Button_not_click_2", 0)]
    public void A_press_hands_its_click_or_its_refusal_and_its_tap_to_the_game(
        bool interactable,
        string heard,
        int taps
    )
    {
        List<string> sounds = [];
        List<HapticTypes> haptics = [];
        // The hooks are replaced before the tap, so the lists catch what this press sends out.
        // Exactly one sound is expected, so a refused press may not play the click as well.
        PressSounds.Play = (name, _) => sounds.Add(name);
        PressHaptics.Play = haptics.Add;
        Ui.Add(Kit.Button("Play")).Require<Button>().Interactable = interactable;
        Frames();
        Tap(Middle);

        Assert.Equal([heard], sounds);
        // Repeating the haptic zero times gives an empty sequence, so this one line also demands
        // that a refused press gives no tap.
        Assert.Equal(Enumerable.Repeat(HapticTypes.LightImpact, taps), haptics);
    }

    // A theme's picture shows beside the caption, and going back shows the button's own icon, if it has one.
    [Theory]
    [InlineData(null)]
    [InlineData("hud/clock")]
    public void A_button_wears_a_given_picture_as_its_icon_until_it_is_taken_back(string? own)
    {
        var picture = new Sprite("theme/play", new Texture(8, 8));
        Ui.Add(Kit.Button("Play", width: 900, icon: own).Into(out KitButton button));
        Frames();
        // The caption's width beside the button's own icon, or beside none, kept to prove at the
        // end that the given picture leaves no trace in the layout.
        float room = button.Caption.Node.Width;

        button.OverrideIcon(picture);
        Frames();
        Assert.True(button.Icon.Node.Active);
        Assert.Same(picture, button.Icon.ShownSprite);

        button.OverrideIcon(null);
        Frames();
        // Without an icon of its own the node goes inactive again and the shown sprite is null;
        // with "hud/clock" it stays active and shows the sprite of that name.
        Assert.Equal(own is not null, button.Icon.Node.Active);
        Assert.Equal(own, button.Icon.ShownSprite?.Name);
        Assert.Equal(room, button.Caption.Node.Width);
    }

    [Fact]
    public void A_reversible_face_stays_mirrored_through_a_press()
    {
        // A resting scale of 2 tells a press that multiplies the scale from one that sets it:
        // held, the face is at 2 * 0.92 = 1.84, with x negative.
        Node face = Kit.Box(100, 100).Scaled(2);
        Ui.Add(Kit.Tappable("Flip", null, face)).Require<GButton>().hasReversibleScale = true;
        Frames();
        // A whole tap goes before the mirroring, so a resting scale remembered from that first
        // press would show up below as a positive x.
        Tap(Middle);
        face.Mirrored();

        Press(Middle);
        Assert.Equal(new Vector3(-2, 2, 2) * 0.92f, face.LocalScale);
        Release();
        Assert.Equal(new Vector3(-2, 2, 2), face.LocalScale);
    }

    [Fact]
    public void A_copied_button_shrinks_its_own_caption_and_greys_its_own_plate()
    {
        // The template stays off the stage and only its copy is laid out. The copied KitButton
        // must point to the caption and plate of its own tree, or the shrinking and greying would
        // land on the original.
        Node template = Kit.Button("", icon: "hud/coin").Showing("A caption far too long").Into(out KitButton original);
        template.Copy(Ui).Wide(380).Into(out KitButton copy);
        copy.Interactable = false;
        Frames();

        Assert.True(copy.Caption.FittedFontSize < copy.Caption.FontSize);
        // The copy is 380 wide, so its right edge lies 190 from its middle.
        Assert.True(copy.Caption.Node.RectIn(copy.Node).Right < 190);
        Assert.Equal((Palette.Green, Palette.Grey), (original.Plate.Swatch, copy.Plate.Swatch));
    }

    [Fact]
    public void A_caption_on_two_lines_stays_inside_its_button_larger_than_on_one()
    {
        const string Long = "Regalo del equipo";
        Node oneLine = Ui.Add(Kit.Button(Long, null, Palette.Violet, Kit.HalfButtonWidth, icon: "tabs/team"));
        Node twoLines = Ui.Add(
            Kit.OnTwoLines(Kit.Button(Long, null, Palette.Violet, Kit.HalfButtonWidth, icon: "tabs/team"))
        );
        Frames();

        Label wrapped = twoLines.Require<KitButton>().Caption;
        // The caption's box is measured in the button's own space, and the button's rectangle is
        // grown by a hundredth so that rounding does not fail the comparison.
        var (box, button) = (wrapped.Node.RectIn(twoLines), twoLines.Rect.Grow(0.01f));
        Assert.False(wrapped.Overflows);
        Assert.True(box.X >= button.X && box.Right <= button.Right && box.Y >= button.Y && box.Top <= button.Top);
        // Text, width and icon are the same on both buttons, so only the second line can win room.
        // A caption fitted at 30 on one line would have to come out above 39 on two.
        Assert.True(wrapped.FittedFontSize > oneLine.Require<KitButton>().Caption.FittedFontSize * 1.3f);
    }

    [Fact]
    public void A_popup_too_tall_for_the_screen_keeps_its_close_button_in_reach()
    {
        Ui.Add(Kit.Popup("Play", () => { }, [Kit.Card([Kit.Gap(2400)])])).Into(out PopupFrame frame);
        Frames();
        // Asks for a point where a tap would reach the button, rather than comparing positions.
        Assert.True(UiInspector.TryFindTapPoint(frame.CloseButton, out _));
    }

    [Fact]
    public void A_drop_down_picks_a_row_and_closes_at_a_press_outside()
    {
        List<int> picked = [];
        Ui.Add(Kit.Dropdown("Country", ["Iceland", "Japan"], picked.Add)).Into(out Dropdown dropdown);
        // Opens the list, which is needed before a tap point can be sought on the "Japan" row.
        Tap(Middle);
        Assert.True(UiInspector.TryFindTapPoint(Ui.FindNamed("Japan")!.Require<Button>(), out Vector2 row));
        Tap(row);
        // Opens the list again, so that the next tap, near the corner, has something to close.
        // That tap must pick nothing, which is why only index 1 is in the list.
        Tap(Middle);
        Tap(new(10, 10));

        Assert.Equal([1], picked);
        Assert.Equal("Japan", dropdown.Caption.Text);
        Assert.False(dropdown.List.Active);
    }

    [Fact]
    public void Texts_share_a_look_and_follow_an_edited_preset()
    {
        var stroke = new OutlineStrokeLevelPreset("Test");
        Label[] labels = [new(), new()];
        foreach (Label label in labels)
            Ui.Add(Box(0, 0, label, new StrokeHelper(stroke, null)));

        stroke.outlineWidth = 0.05f;
        // The labels already wear a look made with the old width. The edit goes first and the
        // cache is told after it, so the look they take next carries 0.05.
        OutlineMaterialCache.InvalidateStrokeLevel(stroke);

        Assert.Same(labels[0].Look, labels[1].Look);
        Assert.Equal((0.05f, Palette.Navy.Edge), (labels[0].Look.OutlineWidth, labels[0].Look.OutlineColor));
        // A missing colour theme is no error: the outline falls back to the navy edge, and one
        // message is logged for each label.
        Assert.Equal(labels.Length, Logged.Count(entry => entry.Message.Contains("Color Theme Preset is missing")));
    }

    [Fact]
    public void A_combined_look_is_named_after_its_base_and_presets_and_made_once()
    {
        var plain = new TextLook { Name = "Base", Weight = FontWeight.Bold };
        var green = new TextColorThemePreset("Green");

        // A null stroke level still gives a combined look, in which "BaseStrokeLevel" takes the
        // place of the preset's name.
        TextLook first = OutlineMaterialCache.Get(null, green, plain);

        Assert.Equal("Base [BaseStrokeLevel+Green]", first.Name);
        Assert.Same(first, OutlineMaterialCache.Get(null, green, plain));
        Assert.Same(plain, OutlineMaterialCache.Get(null, null, plain));
        // Only the name is put together here. For the same arguments Get hands back the base look
        // itself, since there is nothing to lay on it.
        Assert.Equal("Base [BaseStrokeLevel+BaseTheme]", OutlineMaterialCache.NameOf(null, null, plain));
    }

    [Fact]
    public void A_text_s_presets_are_laid_on_its_own_look_and_taken_off_back_to_it()
    {
        var bold = new TextLook { Name = "Bold", Weight = FontWeight.Bold };
        var green = new TextColorThemePreset("Green");
        // The label has its look before the helper joins it, and that very instance must come back
        // once both presets are taken off.
        var label = new Label { Look = bold };
        var helper = new StrokeHelper(Strokes.Heavy, green);
        Ui.Add(Box(0, 0, label, helper));

        Assert.Equal(("Bold [Heavy+Green]", FontWeight.Bold), (label.Look.Name, label.Look.Weight));
        Assert.Equal(green.outlineColor, label.Look.OutlineColor);

        helper.SetPresets(null, null);
        Assert.Same(bold, label.Look);
    }
}
