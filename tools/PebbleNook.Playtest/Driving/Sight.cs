using System.Text.RegularExpressions;

namespace PebbleNook.Playtest.Driving;

/// <summary>What a player can read and press on the screen right now, each from back to front.</summary>
static class Sight
{
    public static List<UiItem> Labels() =>
        [
            .. from label in UiInspector.Visible<Label>()
            let text = Tidy(label.ShownText)
            where text.Length > 0
            select new UiItem(label, [text], IsButton: false),
        ];

    /// <summary>
    /// The texts in sight that run out of their boxes, or off the sides of the plate that they are printed on, or whose
    /// letters run partly under or over a button that they do not belong to, each with the path of its node.
    /// </summary>
    public static List<string> Overflowing()
    {
        List<UiItem> buttons = [.. Buttons().Where(button => !button.IsCovered)];
        List<Graphic> drawn = UiInspector.Visible<Graphic>();
        List<string> found = [];
        foreach (UiItem item in Labels().Where(label => !label.IsCovered))
        {
            var label = (Label)item.Component;
            if (label.Overflows)
                found.Add($"'{item.Text}' runs out of its box in {label.Node}");
            else if (
                LetterArea(label) is { } onPlate
                && PlateEdges.RunOff(label, onPlate, drawn) is var (plate, left, right)
            )
                found.Add($"'{item.Text}' runs off the sides of {plate} by {left:0} and {right:0} in {label.Node}");
            else if (
                LetterArea(label) is { } letters
                && buttons.FirstOrDefault(button => Crosses(letters, label.Node, button)) is { } crossed
            )
                found.Add($"'{item.Text}' runs into {crossed.Component.Node} in {label.Node}");
        }
        return found;
    }

    /// <summary>How deep, in shares of the letters' height, they must run into a button; less is an outline or a corner.</summary>
    const float CrossingDepth = 0.25f;

    static bool Crosses(Rect letters, Node text, UiItem button)
    {
        Node pressed = button.Component.Node;
        // A button on another canvas is behind the text's popup, or in front of it and then covers it.
        if (
            button.Area is not { IsEmpty: false } area
            || pressed.FindInParents<Canvas>() != text.FindInParents<Canvas>()
            || text.IsWithin(pressed)
            || pressed.IsWithin(text)
        )
            return false;
        // A catcher that closes a tooltip at a tap spans the screen, and hides nothing.
        if (area.Width >= Screen.Bounds.Width && area.Height >= Screen.Bounds.Height)
            return false;
        Rect shared = letters.Intersect(area);
        // Letters wholly on a button, such as a backdrop that closes at a tap, are on it by design.
        float depth = CrossingDepth * letters.Height;
        return shared != letters && shared.Width > depth && shared.Height > depth;
    }

    /// <summary>Where the letters of a label are drawn on the screen, less what its lists' masks hide; none when nothing shows.</summary>
    public static Rect? LetterArea(Label label)
    {
        (Rect local, Rect screen) = (label.Node.Rect, label.Node.ScreenRect());
        if (local.IsEmpty)
            return null;
        Vector2 scale = screen.Size / local.Size;
        Rect letters = label.TextArea;
        // What a list's mask hides of the letters does not show over anything.
        Rect drawn = new(screen.Min + (letters.Min - local.Min) * scale, letters.Size * scale);
        for (Node? at = label.Node.Parent; at is not null; at = at.Parent)
            if (at.Get<RectMask>() is { Enabled: true })
                drawn = drawn.Intersect(at.ScreenRect());
        return drawn.IsEmpty ? null : drawn;
    }

    public static List<UiItem> Buttons()
    {
        ILookup<Node?, string> captions = Labels()
            .ToLookup(label => ButtonUnder(label.Component.Node), label => label.Text);
        return
        [
            .. UiInspector
                .Visible<Component>()
                .Where(component => component is IPressHandler)
                .GroupBy(handler => handler.Node, (_, handlers) => handlers.MaxBy(handler => handler is Control)!)
                .Select(button => new UiItem(button, [.. captions[button.Node]], IsButton: true)),
        ];
    }

    /// <summary>The buttons that would act on a tap.</summary>
    public static List<UiItem> LiveButtons() => [.. Buttons().Where(button => button.IsEnabled && !button.IsCovered)];

    /// <summary>The buttons of that object name or caption, the likeliest first: live, named so, in front.</summary>
    public static IEnumerable<UiItem> ButtonsCalled(string name)
    {
        string shown = Shown(name);
        return Buttons()
            .Where(button =>
                button.Name == name
                || button.Text == name
                || button.Text == shown
                || button.Texts.Contains(name)
                || button.Texts.Contains(shown)
            )
            .Reverse()
            .OrderBy(button => (button.IsCovered, !button.IsEnabled, button.Name != name));
    }

    /// <summary>
    /// How a caption named in English reads in the current language, so that one script drives the game in each:
    /// a term's translation, else the name itself. A text shown as written is found too.
    /// </summary>
    static string Shown(string caption) => Tidy(Terms.Has(caption) ? Terms.Get(caption) : caption);

    /// <summary>
    /// Scrolls a list or strip so that a button of that name or caption, which it has scrolled out of view, comes to
    /// its middle, as a player would before tapping it; false when there is none such.
    /// </summary>
    public static bool ScrollToButton(string name)
    {
        var found = new List<Component>();
        Collect(Stage.Current.Root, found);
        // A list in front, such as a panel's, before one that it covers.
        var candidates =
            from button in found
            where button is IPressHandler
            let node = button.Node
            let scroll = node.FindInParents<ScrollView>()
            where scroll is not null && UiInspector.ShownArea(scroll.Node) is not null
            where
                node.Name == name
                || node.Subtree(includeInactive: false).Any(n => CaptionOf(n) == name || CaptionOf(n) == Shown(name))
            orderby UiInspector.IsCovered(scroll.Node)
            select (node, scroll);
        if (candidates.FirstOrDefault() is not ({ } target, { } list))
            return false;
        list.StopMovement();
        list.NormalizedPosition = list.PositionCentredOn(target);
        return true;
    }

    static string? CaptionOf(Node node) => node.Get<Label>() is { Enabled: true } label ? Tidy(label.ShownText) : null;

    static void Collect(Node node, List<Component> found)
    {
        if (!node.Active)
            return;
        found.AddRange(node.Components.Where(component => component.Enabled));
        foreach (Node child in node.Children)
            Collect(child, found);
    }

    /// <summary>The labels that hold the text as whole words, so that "Level 1" is not found in "Level 14".</summary>
    public static IEnumerable<UiItem> LabelsSaying(string text)
    {
        // The text as written, or its translation when it is a term: a script may name either.
        string[] patterns =
        [
            .. new[] { text, Shown(text) }
                .Distinct()
                .Select(said => $@"(?<![\p{{L}}\d]){Regex.Escape(Tidy(said))}(?![\p{{L}}\d])"),
        ];
        return Labels().Where(label => patterns.Any(pattern => Regex.IsMatch(label.Text, pattern)));
    }

    /// <summary>Whether a tap could do anything: on a button, or on the board.</summary>
    public static bool TakesInput() =>
        !UiPointer.Current.ShieldsBoard(Screen.Center) && Camera.Main is not null || LiveButtons().Count > 0;

    /// <summary>A sentence on what is in front, for the answer to a command that did not find what it looked for.</summary>
    public static string Describe()
    {
        IEnumerable<string> texts = Labels().Where(label => !label.IsCovered).Select(label => $"'{label.Text}'");
        IEnumerable<string> buttons = LiveButtons().Select(button => button.Name);
        return $"In front are the texts [{string.Join(", ", texts)}] and the buttons [{string.Join(", ", buttons)}].";
    }

    // Any run of blanks reads as one space, a no-break space too, so that a script names a text as it reads.
    static string Tidy(string text) =>
        string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    static Node? ButtonUnder(Node? node) =>
        node is null || node.Get<IPressHandler>() is not null ? node : ButtonUnder(node.Parent);
}
