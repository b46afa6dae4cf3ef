/*
 * Edits one line of text, polling the keyboard while the field has the focus. OnUpdate sends typed
 * text to Insert and keys to Handle; changes of text go through Edit, which raises Changed, and on
 * to Show. Show is the one place that writes the text, caret and selection, and it lays out the
 * label, caret and placeholder to match. The focus itself lives in the stage's TypingFocus, shared
 * by its fields, and Host.WantsText is switched along with it.
 */
using System.Globalization;

namespace PebbleNook.Engine.Ui.Controls;

/// <summary>One line that the player types. Its label slides inside its parent to keep the caret in sight.</summary>
public sealed class TextField : Control
{
    const float BlinkSeconds = 1;
    const char NoCharacter = '\0';
    const char MaskCharacter = '\u2022';

    string _text = "";
    /// <summary>
    /// An index into _text in UTF-16 units, from 0 to its length.
    /// </summary>
    int _caret;
    bool _allSelected;
    /// <summary>
    /// Show sets this, so the blink starts afresh, lit, after each edit or move.
    /// </summary>
    float _caretMovedAt;

    public required Label Label { get; init; }

    /// <summary>A child of the label that marks where typing goes.</summary>
    public required Node Caret { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public Node? Placeholder { get; init; }

    /// <summary>Whether each character shows as a dot, as a password's do.</summary>
    public bool Masked { get; init; }

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Given the text, the place and a typed character, answers the one to insert, or '\0' for none.</summary>
    public Func<string, int, char, char>? Validate { get; set; }

    public Action<string>? Changed { get; set; }

    /// <summary>Enter was pressed; <see cref="EditEnded"/> follows.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>The field has lost the focus, in whatever way.</summary>
    public Action<string>? EditEnded { get; set; }

    public bool IsFocused => Stage.Current.System<TypingFocus>().Field == this;

    public string Text
    {
        get => _text;
        set => Edit(value, IsFocused ? value.Length : 0);
    }

    /// <summary>Shows a text without raising <see cref="Changed"/>.</summary>
    public void SetSilently(string text) => Show(text, IsFocused ? text.Length : 0);

    public void Focus()
    {
        if (IsFocused)
            return;
        var focus = Stage.Current.System<TypingFocus>();
        // The former field goes first: its Unfocus clears both values set below, and its EditEnded
        // runs before this field takes over.
        focus.Field?.Unfocus();
        (focus.Field, Host.Current.WantsText) = (this, true);
        Show(_text, _text.Length);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        (Stage.Current.System<TypingFocus>().Field, Host.Current.WantsText) = (null, false);
        // Runs after the focus is cleared, because Show hides the caret by reading IsFocused.
        // EditEnded comes last, so its handlers find the field already unfocused.
        Show(_text, 0);
        EditEnded?.Invoke(_text);
    }

    public override void OnClick(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        // Puts the caret at the end; the press then moves it to the nearest stop, if its position
        // can be converted.
        Focus();
        if (Label.Node.TryFromScreen(pointer.Position, out var local))
        {
            // The starts of text elements, and the end: an e with a combining accent, then x,
            // gives 0, 2 and 3. The end also keeps the list from being empty.
            int[] stops = [.. StringInfo.ParseCombiningCharacters(_text), _text.Length];
            Show(_text, stops.MinBy(stop => MathF.Abs(Label.CaretX(stop) - local.X)));
        }
    }

    protected override void OnBuild()
    {
        Label.Plain = true;
        Show(_text, 0);
    }

    protected override void OnUpdate()
    {
        if (!IsFocused)
            return;
        // Hiding a canvas leaves its components running, so the field has to notice that itself
        // and give up the focus.
        if (!IsUsable || Node.FindInParents<Canvas>() is { IsShown: false })
            Unfocus();
        else if (Keyboard.Typed.Length > 0)
            Insert(Keyboard.Typed);
        else if (Keyboard.Pressed is { } key)
            Handle(key);

        var lit = (Time.RealTime - _caretMovedAt) % BlinkSeconds < BlinkSeconds / 2;
        // IsFocused is read again because the key just handled may have ended the editing.
        Caret.Active = IsFocused && (lit || _allSelected);
    }

    protected override void OnDisable() => Unfocus();

    void Handle(Key key)
    {
        var stops = StringInfo.ParseCombiningCharacters(_text);
        // At the start of the text this falls back to 0, so Backspace there leaves the text alone
        // and raises nothing.
        var before = stops.LastOrDefault(stop => stop < _caret);
        var after = stops.FirstOrDefault(stop => stop > _caret, _text.Length);
        // The cases guarded by _allSelected must stand before the plain Backspace and Delete. Copy
        // and Cut without a selection match no case.
        switch (key)
        {
            case Key.Copy or Key.Cut when _allSelected:
                Host.Current.Clipboard = _text;
                if (key == Key.Cut)
                    Text = "";
                break;
            case Key.Backspace or Key.Delete when _allSelected:
                Text = "";
                break;
            case Key.Backspace:
                Edit(_text[..before] + _text[_caret..], before);
                break;
            case Key.Delete:
                Edit(_text[.._caret] + _text[after..], _caret);
                break;
            case Key.Left or Key.Right:
                Show(_text, key == Key.Left ? before : after);
                break;
            case Key.Home or Key.End:
                Show(_text, key == Key.Home ? 0 : _text.Length);
                break;
            case Key.SelectAll:
                Show(_text, _text.Length, selectAll: _text.Length > 0);
                break;
            case Key.Paste:
                Insert(Host.Current.Clipboard);
                break;
            case Key.Enter:
                // Comes before Unfocus, so that Submitted precedes EditEnded.
                Submitted?.Invoke(_text);
                Unfocus();
                break;
            case Key.Back or Key.Tab:
                Unfocus();
                break;
        }
    }

    void Insert(string typed)
    {
        // Typing replaces a selection. The work is done on local copies, so a long paste raises
        // Changed once at most, while Validate sees the characters accepted so far.
        var (text, caret) = _allSelected ? ("", 0) : (_text, _caret);
        foreach (var rune in typed.EnumerateRunes())
        {
            // Both halves of a surrogate pair go in, or neither.
            var accepted = string.Concat(rune.ToString().Select(unit => Validate?.Invoke(text, caret, unit) ?? unit));
            // A refused or control character is skipped and the rest goes on: pasting a, a line
            // break and b inserts "ab".
            if (accepted.Any(unit => unit == NoCharacter || char.IsControl(unit)))
                continue;
            // The limit counts UTF-16 units, so at 4 of 5 an emoji of two units does not fit, and
            // nothing after it is tried.
            if (CharacterLimit > 0 && text.Length + accepted.Length > CharacterLimit)
                break;
            (text, caret) = (text.Insert(caret, accepted), caret + accepted.Length);
        }
        Edit(text, caret);
    }

    void Edit(string text, int caret)
    {
        // Compared before Show overwrites _text; an equal text still moves the caret.
        var changed = text != _text;
        Show(text, caret);
        if (changed)
            Changed?.Invoke(text);
    }

    void Show(string text, int caret, bool selectAll = false)
    {
        (_text, _caret, _allSelected, _caretMovedAt) = (text, caret, selectAll, (float)Time.RealTime);
        // One dot per UTF-16 unit keeps caret indices the same in the label as in _text.
        Label.Text = Masked ? new string(MaskCharacter, text.Length) : text;
        Placeholder?.Active = text.Length == 0;
        Caret.Active = IsFocused;

        // A selection is the caret, widened over the text and faint.
        var (start, x) = (Label.CaretX(0), Label.CaretX(caret));
        // With a caret 2 wide and a text 120 wide, the scale is 60 and the position below is the
        // text's middle.
        Caret.LocalScale = Caret.LocalScale with { X = selectAll ? (x - start) / Caret.Width : 1 };
        Caret.Get<Graphic>()?.Alpha = selectAll ? 0.3f : 1;
        Caret.AnchoredPosition = new(selectAll ? (start + x) / 2 : x, 0);

        var line = Label.Node;
        // Bounds for the slide: below least, the caret would pass the left edge or a gap would
        // open after the text; above most, it would pass the right edge.
        var (least, most) = (
            MathF.Max(line.Rect.X - x, line.Rect.Right - Label.CaretX(text.Length)),
            line.Rect.Right - x
        );
        // Moves the line no more than needed. For a line from 0 to 200 and a text 300 long, a
        // caret at 300 gives -100; at 250 it stays there, and at 50 it becomes -50. A text that
        // fits rests at 0.
        var slide = MathF.Min(MathF.Min(0, most), MathF.Max(line.AnchoredPosition.X, least));
        line.AnchoredPosition = line.AnchoredPosition with { X = text.Length == 0 ? 0 : slide };
    }
}
