using System.Globalization;
using System.Text.RegularExpressions;

namespace PebbleNook.Playtest.Driving;

/// <summary>
/// Finds what reads badly on the screen as it stands: a text over another text or over an icon, above all one that is
/// not its own, a bubble over a list's names, a list's rows under something pinned over them or cut where a pinned row
/// stands, a menu or bubble over a strip of tabs, a plate or pill laid over a text's letters, a spinner beside words
/// that end a wait or anything laid over them, and a text whose contrast with what lies under it is below 3:1.
/// Contrast is measured on two pictures of the same moment, one as shown and one with the letters of every text
/// hidden, so that an outline or a shadow counts as the player sees it.
/// </summary>
static class LookCheck
{
    /// <summary>The least contrast ratio at which large lettering on a plate reads.</summary>
    public const double LeastContrast = 3;

    /// <summary>How much of a text's height, in screen units, a mask may take before the text counts as cut.</summary>
    const float CutTolerance = 0.5f;

    /// <summary>How deep, in shares of the letters' height, one thing must run into another; less is a corner or an outline.</summary>
    const float CrossingDepth = 0.25f;

    /// <summary>How deep, in shares of a letter's height, something laid over a text may run into a letter's shape.</summary>
    const float LetterOverlap = 0.1f;

    /// <summary>How far around its letters a text's outline and shadow reach, as a share of their height.</summary>
    const float InkReach = 0.15f;

    /// <summary>The summed change of the three channels, out of 765, from which a pixel counts as the text's ink.</summary>
    const int InkChange = 30;

    /// <summary>
    /// The share of a text's ink pixels that must stand out: an outline that rings pale letters is enough, the soft
    /// edges of letters or a stray pixel are not.
    /// </summary>
    const double DistinctShare = 0.1;

    /// <summary>How deep a pinned row must cover a row of the list, as a share of that row's height.</summary>
    const float RowCover = 0.25f;

    /// <summary>How far from its start or end, as a share of its range, a list counts as at rest there.</summary>
    const float AtRest = 0.001f;

    /// <summary>The most of a list's window that a plate over it may cover to be a bubble, not a popup in front.</summary>
    const float BubbleShare = 0.5f;

    /// <summary>How wide, as a share of a list's window, a plate over it must be to be a pinned row, not a button.</summary>
    const float PinnedWidth = 0.6f;

    const float FaintestIcon = 0.5f;

    /// <summary>Below this opacity of its groups or its fading colour, a text is in the midst of fading in or out, and not yet read.</summary>
    const float Settled = 0.5f;

    /// <summary>A text whose own colour is this faint or fainter is not shown at all.</summary>
    const float Invisible = 0.02f;

    /// <summary>A text that its list's window shows less of than this share of its height is scrolling out, not read.</summary>
    const float LeastShownHeight = 0.5f;

    /// <summary>A text that a plate in front covers for this share of its letters or more is hidden, what peeks out included.</summary>
    const float HiddenShare = 0.5f;

    /// <summary>How opaque a plate must be to hide what lies under it.</summary>
    const float OpaquePlate = 0.9f;

    /// <summary>How many levels above a text the widget that holds it and its own icon may lie, as a tile or a chip does.</summary>
    const int OwnIconReach = 2;

    /// <summary>The most of the screen that such a widget covers.</summary>
    const float OwnWidgetShare = 0.1f;

    /// <summary>The share of a count's ink that must stand out from what lies beneath it.</summary>
    const double CountShare = 0.5;

    /// <summary>The fewest buttons side by side, of one height, that make a strip of tabs.</summary>
    const int TabsInStrip = 3;

    /// <summary>How much wider than tall a tab is at the least; a grid of square pictures to choose from is no strip.</summary>
    const float TabAspect = 1.5f;

    /// <summary>How far, as a share of their height, the tabs of a strip may differ in height and in where they stand.</summary>
    const float TabTolerance = 0.15f;

    /// <summary>How much of a screen a shade spans, and how dark it is at the least, that dims what lies behind a popup.</summary>
    const float ShadeSpan = 0.9f;

    const float ShadeAlpha = 0.3f;

    /// <summary>
    /// A number with its "x", "+" or unit, or a time: what a count format writes on its icon's corner. A line of gifts
    /// holds several, between plus signs, and names a gift that has no number, such as a frame.
    /// </summary>
    const string CountWord = @"([x×+]?\d+([.,:]\d+)*[a-z%]{0,2}|\+?(\d+[dhm])+)";

    static readonly Regex Count = new($"^{CountWord}$", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase);

    static readonly Regex GiftLine = new(
        $@"^(?=.*\d)({CountWord}|\p{{Lu}}\p{{Ll}}+)(( \+)? ({CountWord}|\p{{Lu}}\p{{Ll}}+))*$",
        RegexOptions.CultureInvariant
    );

    static bool IsCount(string text) => Count.IsMatch(text) || text.Contains('+') && GiftLine.IsMatch(text);

    /// <summary>
    /// What looks like a fault but is meant: a pattern for the kind of fault, one for the path of the text (or the row)
    /// and one for what it lies over, with the reason. A prize's amount is meant on its own tile's icon only.
    /// </summary>
    static readonly Intended[] Meant =
    [
        new(
            "text over an icon",
            "/Reward/Heading$|/CrazyDealWindow/Grid/Box/Box/Heading$|/Totals/Row/VipTotal/Heading$",
            "",
            "a prize on a tile wears its amount across its foot, in lettering with an outline that reads over the picture"
        ),
        new(
            "text over an icon",
            "/LivesCounter/",
            "^hud/heart$",
            "the lives bar prints the count of lives on its heart"
        ),
        new("text over an icon", "/Lives/.*/Lives$", "^hud/heart$", "so does the lives popup"),
        new(
            "text over (an|another's) icon",
            "/Float/Heading$",
            "^chests/",
            "the prizes of an opened chest rise out of it"
        ),
        new(
            "text over an icon",
            "/Grand Prize/Reward Icon/Heading$|/CrazyDealBanner/Row/Box/Heading$",
            "^(hud|boosters)/",
            "so does a prize on the legend quest's grand prize tiles and on the crazy deal's banner"
        ),
        new(
            "text over an icon",
            "^Main/PopupManager/Holiday[A-Za-z]+Offer/Content/Popup/Panel/Frame/.*/"
                + "(RewardsList/Row|BuyBoard|FreeBoard[12]|Rewards(_Free)?|Card/(Grid|Row)|ClaimReward/Grid|BuyRewardPnl"
                + "|BuyPack/Row|FreePackPnl/Row)/(?!FlyUpText)[^/]+/Heading$",
            "^(hud|boosters|events/holiday)/",
            "and on the holiday offers' tiles, in the offer and in what it hands over"
        ),
        new(
            "text over text",
            "^Main/PopupManager/HolidayHalloweenOffer/FlyUpText/WarningPlate/Heading$",
            "/MainPanel/Board/Board_reward/Card/Row/[^/]+/Heading$",
            "the halloween offer's warning stands on its plate over the free packs, where the offer places it"
        ),
        new(
            "text over (an|another's) icon",
            "/CrazyDealWindow/crazy-deal-ribbon/Title$",
            "^events/offers/crazy-deal-ribbon$",
            "the crazy deal's title is printed on its ribbon, a long one shrunk to fit its pill"
        ),
        new(
            "text over (an|another's) icon",
            "^Main/EndlessOffer/RewardEffect/Chips/RewardChip/Face/Heading$",
            "",
            "the prizes of a claimed endless offer slot fly off over the strip with their amounts"
        ),
        new(
            "low contrast",
            "/LuckyPickPicker/Grid/Pick-[a-z-]+/Box/Chip/Heading$",
            "",
            "a picked booster is dimmed under its tick, the plate of its count too"
        ),
        new(
            "low contrast",
            "/LegendChallenge/Content/Legend Quest/Tropical Main/.*/Play Group/Play/Face/Content/Caption$",
            "",
            "stars burst on Play for a moment as a claimed day's prize lands on it"
        ),
        new(
            "text over an icon",
            "/Member Row/Box/Place$",
            "^hud/star$",
            "a team member's place past the podium is printed on a star"
        ),
        new(
            "text over text",
            "/ClaimCoinEffect/Row/Heading$",
            "/Claim Area/Chip/Heading$",
            "claimed coins pop up as a coin and their amount over the claim that gave them, then fade"
        ),
        new(
            "text over (an|another's) icon",
            "/Team Offer Row/Box/Offer Plate/",
            "^hud/coin$",
            "so the popping coin covers a team gift's texts for a moment; the gift card has no coin of its own"
        ),
        new(
            "text over text",
            "(^|/)Looks page/Popup/Profile Bubble/Bubble Text$",
            "(^|/)Looks page/Popup/Panel/Frame/Card/Looks answer$",
            "the looks page previews the profile bubble where it opens, from its button over what lies below"
        ),
        new(
            "low contrast",
            "/LoadingControl/Bar/Heading$",
            "",
            "the start screen's picture lies over the loading bar and its percent until it gives way to them"
        ),
        new(
            "text over an icon",
            "/Multiplied Rewards/Tooltip/Row/[^/]+/Heading$",
            "",
            "the pre-level tooltip's prize tiles wear how many times the prize counts across their foot, outlined"
        ),
        new(
            "letters under a plate",
            "(^|/)Looks page/Popup/Panel/Frame/Card/Looks answer$",
            "(^|/)Looks page/Popup/Profile Bubble/",
            "the looks page previews the profile bubble where it opens, over what lies below"
        ),
        new(
            "letters under a plate",
            "/Play Group/Play/Face/Content/Caption$",
            "/Tropical Main/Flying Reward$",
            "a claimed day's prize flies onto Play and bursts there"
        ),
        new(
            "letters under a plate",
            "/TextBubble/Text$",
            "/TutorialHand/hand$",
            "a lesson's hand bobs toward what it points at, past the edge of the bubble beside it"
        ),
        new(
            "letters under a plate",
            "",
            "^EventToolTip/",
            "an event's tooltip opens over the tiles beside the one tapped, until the next tap closes it"
        ),
    ];

    /// <summary>
    /// Pictures that stand behind what lies on them, so that a text over them is on its plate: patterns for sprite
    /// names, with the reason.
    /// </summary>
    static readonly (string Sprite, string Why)[] Backdrops =
    [
        ("^fx/(rays|glow)$", "light that turns behind a prize or a title, or that a prize stands in"),
        ("^fx/sparkle$", "a glint that twinkles over a button for a moment"),
        ("^app/splash$", "the start screen's picture, behind its loading bar"),
        ("^nook/", "the home's scenery, behind everything on the home screen"),
        ("^cards/", "a goal card's face, on which its count is printed"),
        ("^events/offers/endless/[a-z]+/bg-", "an endless offer's slot, on which its prizes and their amounts stand"),
        ("^events/missionpass/tag-", "a checkpoint's tag, on which its number is printed"),
        ("^events/winstreak/marker", "a step's marker on the win streak's ladder, on which its number is printed"),
        (
            "^events/spacemission/stage/(top|bottom)-",
            "a space mission stage's sky and ground, behind its title and its racers' names"
        ),
        ("^events/spacemission/banner/banner-", "a space mission banner's sky, on which its lines are printed"),
    ];

    /// <param name="Seen">When given, a pattern that the fault's description must hold too, such as the path of the icon.</param>
    sealed record Intended(string Kind, string Where, string Over, string Why, string? Seen = null)
    {
        public bool Covers(Fault fault) =>
            Regex.IsMatch(fault.Kind, $"^({Kind})$", RegexOptions.CultureInvariant)
            && Regex.IsMatch(fault.Where, Where, RegexOptions.CultureInvariant)
            && Regex.IsMatch(fault.Over ?? "", Over, RegexOptions.CultureInvariant)
            && (Seen is null || Regex.IsMatch(fault.Description, Seen, RegexOptions.CultureInvariant));
    }

    /// <summary>One thing that reads badly, and the paths of the nodes that it concerns.</summary>
    public sealed record Fault(string Kind, string Description, string Where, string? Over = null)
    {
        public override string ToString() => Description;
    }

    /// <summary>The faults of the screen as it stands, but for those that are meant; the pictures are of one moment.</summary>
    /// <param name="withoutText">The screen without the texts' letters.</param>
    /// <param name="withoutAnyText">Without the texts whole, for a text that changes nothing on the first.</param>
    public static List<Fault> Find(Texture shown, Texture withoutText, Texture? withoutAnyText = null)
    {
        List<(UiItem Item, Label Label, Rect Letters)> texts =
        [
            .. from item in Sight.Labels()
            where !item.IsCovered
            let label = (Label)item.Component
            where label.Color.A > Invisible && Opacity(label.Node) * OwnFade(label) >= Settled
            let letters = ClearLetters(label)
            where letters is not null
            select (item, label, letters.Value),
        ];
        List<Graphic> drawn = UiInspector.Visible<Graphic>();
        // A bubble over a row's name hides it whole or but for its first letters, so this is asked before such a
        // text counts as not read.
        List<Fault> faults = [.. BubblesOverNames(texts, drawn)];
        // A text that a plate in front hides, such as a tooltip's, is not read at all, nor what peeks out beside it.
        texts.RemoveAll(text =>
            IsHidden(text.Letters, drawn, IndexOf(drawn, text.Label) + 1, drawn.Count, platesOnly: true, HiddenShare)
        );
        for (int i = 0; i < texts.Count; i++)
        {
            var (item, label, letters) = texts[i];
            for (int j = i + 1; j < texts.Count; j++)
                if (TextsCross(texts[i], texts[j]))
                    faults.Add(
                        new(
                            "text over text",
                            $"'{texts[j].Item.Text}' runs over '{item.Text}' ({texts[j].Label.Node} over {label.Node})",
                            texts[j].Label.Node.ToString(),
                            label.Node.ToString()
                        )
                    );
            Image? icon = IconUnder(label, letters, drawn);
            bool own = icon is not null && IsOwn(icon.Node, label.Node);
            // A count format writes an amount on its own icon's lower corner; there it only has to read.
            Rect? countOn = IsCount(item.Text) ? CornerIcon(label, letters, drawn) : null;
            if (icon is not null && (countOn is null || !own))
                faults.Add(
                    new(
                        own ? "text over an icon" : "text over another's icon",
                        $"'{item.Text}' lies over the icon {icon.ShownSprite}{(own ? "" : ", which is not its own,")}"
                            + $" ({label.Node} over {icon.Node})",
                        label.Node.ToString(),
                        icon.ShownSprite!.Name
                    )
                );
            if (PlateOverLetters(label, letters, drawn, icon) is { } plate)
                faults.Add(
                    new(
                        "letters under a plate",
                        $"{plate} is drawn over the letters of '{item.Text}' ({label.Node})",
                        label.Node.ToString(),
                        plate.ToString()
                    )
                );
            bool isCount = IsCount(item.Text);
            (Rect inked, double share) = (
                letters.Grow(InkReach * letters.Height),
                isCount ? CountShare : DistinctShare
            );
            double contrast =
                Contrast(shown, withoutText, inked, share)
                ?? (withoutAnyText is { } whole ? Contrast(shown, whole, inked, share) : null)
                ?? 1;
            // A text that a list's edge cuts is read once it is scrolled into view: only one shown whole is measured.
            bool shownWhole = ShownWhole(label, letters);
            if (contrast < LeastContrast && shownWhole)
                faults.Add(
                    new(
                        "low contrast",
                        $"'{item.Text}' has a contrast of {Tenths(contrast)}:1 with "
                            + (isCount ? "what lies beneath it" : "its plate")
                            + $" ({label.Node})",
                        label.Node.ToString()
                    )
                );
        }
        faults.AddRange(RowsUnderPlates());
        faults.AddRange(RowsCutByPinnedRows(drawn));
        faults.AddRange(BandsUnderPinnedRows(drawn));
        faults.AddRange(MenusOverTabs(drawn));
        faults.AddRange(EndWordsFaults());
        return [.. faults.Where(fault => !Meant.Any(meant => meant.Covers(fault)))];
    }

    /// <summary>Pictures the screen as it stands and again with every text hidden, and finds the faults.</summary>
    public static List<Fault> Find(Func<Texture> capture, Texture? shown = null)
    {
        shown ??= capture();
        List<Label> labels = UiInspector.Visible<Label>();
        Texture withoutText = Hiding(capture, labels, keepPictures: false);
        // A picture set in a line of text, such as a gift's icon beside its count, is part of what the letters lie on.
        Texture? withoutLetters = labels.Any(HasPictures) ? Hiding(capture, labels, keepPictures: true) : null;
        return Find(shown, withoutLetters ?? withoutText, withoutLetters is null ? null : withoutText);
    }

    /// <summary>
    /// A picture of the screen without the texts, or with the pictures that are set in them left. The letters of a
    /// text with pictures keep their colour tags in the second, so a text that changes nothing there is measured on the
    /// first.
    /// </summary>
    static Texture Hiding(Func<Texture> capture, List<Label> labels, bool keepPictures)
    {
        List<(Label Label, TextLook Look, Color Color)> hidden =
        [
            .. labels.Select(label => (label, label.Look, label.Color)),
        ];
        foreach (var (label, look, color) in hidden)
            if (keepPictures && HasPictures(label))
                label.Look = look with
                {
                    Fill = Color.Clear,
                    FillBottom = null,
                    OutlineColor = Color.Clear,
                    ShadowColor = Color.Clear,
                    GlowColor = Color.Clear,
                };
            else
                label.Color = color.WithAlpha(0);
        try
        {
            return capture();
        }
        finally
        {
            foreach (var (label, look, color) in hidden)
                (label.Look, label.Color) = (look, color);
        }
    }

    /// <summary>Whether pictures are set among the label's letters.</summary>
    static bool HasPictures(Label label) => label.CharacterCount > label.ShownText.EnumerateRunes().Count();

    /// <summary>
    /// Where a label's letters show clearly: inside its lists' windows, less the edges over which a window fades them
    /// out as they scroll away; none where a window cuts off most of their height.
    /// </summary>
    static Rect? ClearLetters(Label label)
    {
        if (Sight.LetterArea(label) is not { } letters)
            return null;
        float height = label.TextArea.Height * label.Node.ScreenRect().Height / label.Node.Rect.Height;
        for (Node? at = label.Node.Parent; at is not null; at = at.Parent)
            if (at.Get<RectMask>() is { Enabled: true } mask)
            {
                (Rect local, Rect screen) = (at.Rect, at.ScreenRect(mask.Padding));
                Vector2 scale = local.IsEmpty ? Vector2.One : at.ScreenRect().Size / local.Size;
                Vector2 fade = mask.Softness * scale;
                letters = letters.Intersect(new(screen.Min + fade, screen.Size - 2 * fade));
            }
        return letters.IsEmpty || letters.Height < LeastShownHeight * height ? null : letters;
    }

    /// <summary>Whether no list's mask cuts the letters' height: those are where a label's letters show.</summary>
    static bool ShownWhole(Label label, Rect letters)
    {
        (Rect local, Rect screen) = (label.Node.Rect, label.Node.ScreenRect());
        if (local.IsEmpty)
            return false;
        float height = label.TextArea.Height * screen.Height / local.Height;
        return height <= letters.Height + CutTolerance;
    }

    /// <summary>The opacity of a text's own colour while a tween fades it, such as a tip coming in; 1 otherwise.</summary>
    static float OwnFade(Label label) => Tween.All(label).Any(tween => tween.IsPlaying) ? label.Alpha : 1;

    /// <summary>What the canvas groups on and above a node leave of its opacity.</summary>
    static float Opacity(Node node)
    {
        float opacity = 1;
        for (Node? at = node; at is not null; at = at.Parent)
            if (at.Get<CanvasGroup>() is { Enabled: true } group)
                opacity *= group.Alpha;
        return opacity;
    }

    static bool TextsCross((UiItem Item, Label Label, Rect Letters) a, (UiItem Item, Label Label, Rect Letters) b)
    {
        (Node first, Node second) = (a.Label.Node, b.Label.Node);
        if (first.IsWithin(second) || second.IsWithin(first))
            return false;
        if (first.FindInParents<Canvas>() != second.FindInParents<Canvas>() || IsOwnCopy(a, b))
            return false;
        Rect shared = a.Letters.Intersect(b.Letters);
        float depth = CrossingDepth * MathF.Min(a.Letters.Height, b.Letters.Height);
        if (shared.Width > depth && shared.Height > depth)
            return true;
        // A title set tight on its subtitle lays its outline on the first line's letters, their boxes barely meeting.
        return a.Letters.Grow(a.Letters.Height).Overlaps(b.Letters) && LettersCross(a, b);
    }

    /// <summary>
    /// Whether one text is the other's shadow or outline, drawn as a second text: the same words at about the same
    /// place, offset by less than the reach of an outline.
    /// </summary>
    static bool IsOwnCopy((UiItem Item, Label Label, Rect Letters) a, (UiItem Item, Label Label, Rect Letters) b) =>
        a.Item.Text == b.Item.Text
        && Vector2.Distance(a.Letters.Center, b.Letters.Center)
            <= InkReach * MathF.Min(a.Letters.Height, b.Letters.Height) + CutTolerance;

    /// <summary>
    /// Whether the ink of one text, its letters with their outline and shadow, runs into the other's letters' shapes
    /// deeper than an edge, either way: what hides a letter, whichever is drawn in front. Outlines that only touch hide
    /// no letter.
    /// </summary>
    static bool LettersCross((UiItem Item, Label Label, Rect Letters) a, (UiItem Item, Label Label, Rect Letters) b)
    {
        if (ShownLetters(a.Label, a.Letters) is not var (first, firstHeight, firstInk))
            return false;
        if (ShownLetters(b.Label, b.Letters) is not var (second, secondHeight, secondInk))
            return false;
        float depth = LetterOverlap * MathF.Min(firstHeight, secondHeight);
        return Runs(firstInk, second, depth) || Runs(secondInk, first, depth);
    }

    static bool Runs(List<Rect> ink, List<Rect> letters, float depth)
    {
        foreach (Rect one in ink)
        foreach (Rect other in letters)
        {
            Rect shared = one.Intersect(other);
            if (shared.Width > depth && shared.Height > depth)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The screen boxes of a label's letters' shapes, less what lies outside where its letters show clearly; how tall a
    /// capital is drawn on the screen; and the boxes of its ink, the shapes with the outline and shadow that its look
    /// draws round them. None for a label with no size.
    /// </summary>
    static (List<Rect> Boxes, float LetterHeight, List<Rect> Ink)? ShownLetters(Label label, Rect letters)
    {
        (Rect local, Rect screen) = (label.Node.Rect, label.Node.ScreenRect());
        if (local.IsEmpty)
            return null;
        Vector2 scale = screen.Size / local.Size;
        List<Rect> boxes =
        [
            .. from box in label.LetterBoxes()
            let shown = new Rect(screen.Min + (box.Min - local.Min) * scale, box.Size * scale).Intersect(letters)
            where !shown.IsEmpty
            select shown,
        ];
        TextLook look = label.Look;
        float size = label.FittedFontSize * scale.Y;
        float outline = look.Dilate + (look.OutlineColor.A > 0 ? look.OutlineWidth : 0);
        List<Rect> ink = [.. boxes.Select(box => box.Grow(outline * size))];
        if (look.ShadowColor.A > 0)
            ink.AddRange(
                boxes.Select(box =>
                    new Rect(box.Min + look.ShadowOffset * size, box.Size).Grow((outline + look.ShadowDilate) * size)
                )
            );
        return (boxes, label.LetterHeight * scale.Y, ink);
    }

    /// <summary>
    /// The front-most picture, not a stretched plate nor a backdrop, that the letters run partly or wholly over with
    /// nothing opaque between, or that is drawn over them.
    /// </summary>
    static Image? IconUnder(Label label, Rect letters, IReadOnlyList<Graphic> drawn)
    {
        Node text = label.Node;
        Canvas? canvas = text.FindInParents<Canvas>();
        float depth = CrossingDepth * letters.Height;
        int textAt = IndexOf(drawn, label);
        Image? found = null;
        for (int at = 0; at < drawn.Count; at++)
        {
            if (
                drawn[at] is not Image { ShownSprite: { } sprite } image
                // A kit plate draws its own shape and never its sprite, whatever a theme sets on it.
                || image is PebbleNook.Look.Widgets.Plate
                || sprite.Border != default
                || image.Additive
                || image.Color.A < FaintestIcon
                || Backdrops.Any(backdrop => Regex.IsMatch(sprite.Name, backdrop.Sprite, RegexOptions.CultureInvariant))
                || image.Node.IsWithin(text)
                || image.Node.FindInParents<Canvas>() != canvas
                || UiInspector.ShownArea(image.Node) is not { } area
            )
                continue;
            Rect shared = letters.Intersect(area);
            if (shared.Width <= depth || shared.Height <= depth)
                continue;
            if (at < textAt && IsPlate(image, area, text, letters))
                continue;
            if (!InksOver(image, sprite, shared) || at < textAt && IsHidden(shared, drawn, at + 1, textAt))
                continue;
            found = image;
        }
        return found;
    }

    /// <summary>
    /// The first opaque thing from outside the text, drawn after it with no shade between, that runs into one of its
    /// letters' shapes: a pill or a plate over a line that wrapped further down than its room, which hides a word or the
    /// letters' edges. The icon already found over the text is not told twice.
    /// </summary>
    static Node? PlateOverLetters(Label label, Rect letters, IReadOnlyList<Graphic> drawn, Image? iconFound)
    {
        Node text = label.Node;
        if (ShownLetters(label, letters) is not var (boxes, letterHeight, _))
            return null;
        float depth = LetterOverlap * letterHeight;
        // A list's rows scroll under a header or a footer as wide as its window; that is no fault of the row's text.
        ScrollView? list = text.FindInParents<ScrollView>();
        Rect? window = list is null ? null : UiInspector.ShownArea(list.Viewport);
        for (int at = IndexOf(drawn, label) + 1; at < drawn.Count; at++)
        {
            if (drawn[at] is not Image { Additive: false } plate || plate == iconFound || DrawsNothing(plate))
                continue;
            if (IsShade(plate))
                break;
            Node over = plate.Node;
            if (
                plate.Color.A * Opacity(over) < OpaquePlate
                || over.IsWithin(text)
                || text.IsWithin(over)
                || IsOutline(over)
                || UiInspector.ShownArea(over) is not { } area
                || list is not null
                    && window is { } shown
                    && !over.IsWithin(list.Content)
                    && area.Width >= PinnedWidth * shown.Width
            )
                continue;
            // An icon's box holds clear corners; only where its picture is inked does it hide letters.
            bool isPlate =
                plate is PebbleNook.Look.Widgets.Plate
                || plate.ShownSprite is not { Border: var border }
                || border != default;
            foreach (Rect box in boxes)
            {
                Rect shared = box.Intersect(area);
                if (
                    shared.Width > depth
                    && shared.Height > depth
                    && (isPlate || InksOver(plate, plate.ShownSprite!, shared))
                )
                    return over;
            }
        }
        return null;
    }

    /// <summary>A picture with no sprite that keeps its sprite's shape, or a bar filled to nothing, is not drawn at all.</summary>
    static bool DrawsNothing(Image image) => image.FillAmount <= 0 || image.KeepAspect && image.ShownSprite is null;

    /// <summary>
    /// Whether the icon belongs to the text: both lie in one small widget, such as a prize's tile, a chip or a counter,
    /// a level or two above the text; a page or a whole screen holds many widgets and is no such thing.
    /// </summary>
    static bool IsOwn(Node icon, Node text)
    {
        Node? holder = text.Parent;
        for (int level = 1; holder is not null && level <= OwnIconReach; level++, holder = holder.Parent)
        {
            if (!icon.IsWithin(holder))
                continue;
            Rect widget = holder.ScreenRect();
            return holder.Get<Canvas>() is null
                && widget.Width * widget.Height < OwnWidgetShare * Screen.Width * Screen.Height;
        }
        return false;
    }

    /// <summary>
    /// Where the count's own icon shows, when the count stands on its lower corner: an icon of the count's widget that
    /// its letters touch, whose middle lies above theirs.
    /// </summary>
    static Rect? CornerIcon(Label label, Rect letters, IReadOnlyList<Graphic> drawn)
    {
        Rect near = letters.Grow(InkReach * letters.Height);
        foreach (Graphic graphic in drawn)
            if (
                graphic is Image { ShownSprite: { Border: var border } } image
                && border == default
                && image is not PebbleNook.Look.Widgets.Plate
                && !image.Additive
                && !image.Node.IsWithin(label.Node)
                && UiInspector.ShownArea(image.Node) is { } area
                && area.Intersect(near) is { IsEmpty: false }
                && area.Center.Y > letters.Center.Y
                && IsOwn(image.Node, label.Node)
            )
                return area;
        return null;
    }

    /// <summary>
    /// Plates drawn over a strip of tabs, from something that is not the strip's own and with no shade between that
    /// dims the tabs behind it: a menu or a bubble that opened over the tabs, which then read as still in reach.
    /// </summary>
    static IEnumerable<Fault> MenusOverTabs(List<Graphic> drawn)
    {
        Dictionary<Node, int> order = [];
        for (int at = 0; at < drawn.Count; at++)
            order.TryAdd(drawn[at].Node, at);
        foreach (List<(Node Tab, Rect Area)> strip in TabStrips())
        {
            Node holder = strip[0].Tab.Parent!;
            int stripDrawn = strip
                .SelectMany(tab => tab.Tab.Subtree(includeInactive: false).Prepend(tab.Tab))
                .Select(node => order.GetValueOrDefault(node, -1))
                .Max();
            for (int at = stripDrawn + 1; at < drawn.Count; at++)
            {
                if (drawn[at] is not Image { Additive: false } plate)
                    continue;
                if (IsShade(plate))
                    break;
                if (plate.Color.A < OpaquePlate)
                    continue;
                Node over = plate.Node;
                if (
                    over.IsWithin(holder)
                    || holder.IsWithin(over)
                    || IsOutline(over)
                    || UiInspector.ShownArea(over) is not { } area
                )
                    continue;
                foreach (var (tab, tabArea) in strip)
                {
                    Rect shared = tabArea.Intersect(area);
                    float depth = CrossingDepth * tabArea.Height;
                    if (shared.Width > depth && shared.Height > depth)
                    {
                        yield return new(
                            "menu over tabs",
                            $"{over} is drawn over the tab {tab} of a strip that it does not dim",
                            tab.ToString(),
                            over.ToString()
                        );
                        goto nextStrip;
                    }
                }
            }
            nextStrip:
            ;
        }
    }

    /// <summary>Whether a shade is drawn over the list, as a popup in front of it lays one: the list is not read then.</summary>
    static bool IsDimmed(ScrollView list, List<Graphic> drawn)
    {
        int at = drawn.FindIndex(graphic => graphic.Node.IsWithin(list.Viewport));
        return at >= 0 && drawn.Skip(at + 1).Any(graphic => graphic is Image image && IsShade(image));
    }

    /// <summary>The outline of a mask, which is not drawn, such as the hole that a lesson's dark layer leaves.</summary>
    static bool IsOutline(Node node) =>
        node.FindInParents<SpriteMask>() is { } mask
        && (mask.Shape is { } shape ? node.IsWithin(shape) : node == mask.Node);

    /// <summary>A dark layer over about the whole screen, as a popup lays behind itself.</summary>
    static bool IsShade(Image image) =>
        image.Color.A >= ShadeAlpha
        && UiInspector.ShownArea(image.Node) is { } area
        && area.Width >= ShadeSpan * Screen.Width
        && area.Height >= ShadeSpan * Screen.Height;

    /// <summary>
    /// The rows of buttons of one height that stand side by side under one node, as tabs do: a strip of at least three,
    /// each with where it shows.
    /// </summary>
    static IEnumerable<List<(Node Tab, Rect Area)>> TabStrips()
    {
        var buttons =
            from button in Sight.Buttons()
            let node = button.Component.Node
            where node.Parent is not null
            let area = UiInspector.ShownArea(node)
            where area is { IsEmpty: false } && area.Value.Width >= TabAspect * area.Value.Height
            select (Tab: node, Area: area.Value);
        foreach (var siblings in buttons.GroupBy(button => button.Tab.Parent))
        {
            List<(Node Tab, Rect Area)> left = [.. siblings.OrderBy(button => button.Area.X)];
            while (left.Count >= TabsInStrip)
            {
                var first = left[0];
                float tolerance = TabTolerance * first.Area.Height;
                List<(Node Tab, Rect Area)> row =
                [
                    .. left.Where(button =>
                        MathF.Abs(button.Area.Height - first.Area.Height) <= tolerance
                        && MathF.Abs(button.Area.Center.Y - first.Area.Center.Y) <= tolerance
                    ),
                ];
                if (row.Count >= TabsInStrip)
                    yield return row;
                left.RemoveAll(button => row.Contains(button) || button == first);
            }
        }
    }

    /// <summary>
    /// Whether a picture behind a text is the plate that it is printed on: one that holds the text, such as a badge or
    /// a ribbon, or one that reaches well beyond the letters on every side.
    /// </summary>
    static bool IsPlate(Image image, Rect area, Node text, Rect letters) =>
        area.Holds(letters) && (text.IsWithin(image.Node) || area.Holds(letters.Grow(letters.Height)));

    /// <summary>
    /// Whether the picture has ink in that part of the screen, and not only the clear margin around its shape, by its
    /// alpha at a grid of points.
    /// </summary>
    static bool InksOver(Image image, Sprite sprite, Rect area)
    {
        const int Points = 8;
        const int LeastInked = Points * Points / 10;
        TextureRegion region = sprite.Region;
        if (region.Texture is not { } texture)
            return true;
        Rect whole = image.Node.ScreenRect();
        int inked = 0;
        for (int row = 0; row < Points; row++)
        for (int column = 0; column < Points; column++)
        {
            Vector2 point = area.Min + area.Size * new Vector2((column + 0.5f) / Points, (row + 0.5f) / Points);
            Vector2 uv = region.At((point - whole.Min) / whole.Size);
            int x = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
            int y = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
            if (texture.Pixels[texture.OffsetOf(x, y) + 3] >= 128)
                inked++;
        }
        return inked >= LeastInked;
    }

    /// <summary>
    /// Whether an opaque picture drawn within that span of the drawing order covers the area whole, or that share of it; only a plate,
    /// plain or stretched, when told so, since an icon's shape leaves gaps.
    /// </summary>
    static bool IsHidden(
        Rect area,
        IReadOnlyList<Graphic> drawn,
        int from,
        int to,
        bool platesOnly = false,
        float share = 1
    )
    {
        for (int at = from; at < to; at++)
            if (
                drawn[at] is Image { Additive: false } plate
                && plate.Color.A >= OpaquePlate
                && (!platesOnly || plate.ShownSprite is not { } sprite || sprite.Border != default)
                && UiInspector.ShownArea(plate.Node) is { } covered
                && (covered.Holds(area) || Size(covered.Intersect(area)) >= share * Size(area))
            )
                return true;
        return false;
    }

    static float Size(Rect area) => area.Width * area.Height;

    static int IndexOf(IReadOnlyList<Graphic> drawn, Graphic graphic)
    {
        for (int at = 0; at < drawn.Count; at++)
            if (drawn[at] == graphic)
                return at;
        return drawn.Count;
    }

    /// <summary>
    /// The plates as wide as a list's rows that its holder shows outside its window, each with where it shows: a
    /// pinned row or a footer. What is pinned to a list belongs to the list's holder and canvas; a tooltip or a popup
    /// from elsewhere may float over it.
    /// </summary>
    static IEnumerable<(Node Plate, Rect Area)> PinnedPlates(ScrollView list, Rect window)
    {
        if (list.Node.Parent is not { } holder)
            yield break;
        Canvas? canvas = list.Node.FindInParents<Canvas>();
        foreach (Image plate in UiInspector.Visible<Image>())
        {
            Node over = plate.Node;
            if (
                over.IsWithin(list.Viewport)
                || list.Viewport.IsWithin(over)
                || !over.IsWithin(holder)
                || over.FindInParents<Canvas>() != canvas
                || plate.Color.A < FaintestIcon
                || UiInspector.ShownArea(over) is not { } area
                || area.Width < PinnedWidth * window.Width
                || area.Height > window.Height / 2
            )
                continue;
            yield return (over, area);
        }
    }

    /// <summary>
    /// The rows of a list that something beside it, as wide as a row, overlaps: a pinned row or a footer that the list's
    /// window runs under, or a banner that the rows hide.
    /// </summary>
    static IEnumerable<Fault> RowsUnderPlates()
    {
        Dictionary<Node, int> order = [];
        foreach (Graphic graphic in UiInspector.Visible<Graphic>())
            order.TryAdd(graphic.Node, order.Count);

        foreach (ScrollView list in UiInspector.Visible<ScrollView>().Where(list => list.Vertical))
        {
            if (UiInspector.ShownArea(list.Viewport) is not { } window)
                continue;
            List<(Node Row, Rect Area)> rows =
            [
                .. from row in list.Content.Children
                where row.ActiveInHierarchy
                let area = UiInspector.ShownArea(row)
                where area is not null
                select (row, area.Value),
            ];
            int listDrawn = rows.SelectMany(row => row.Row.Subtree(includeInactive: false).Prepend(row.Row))
                .Select(node => order.GetValueOrDefault(node, -1))
                .Where(index => index >= 0)
                .DefaultIfEmpty(-1)
                .Min();
            foreach (var (over, area) in PinnedPlates(list, window))
            {
                foreach (var (row, rowArea) in rows)
                {
                    Rect shared = rowArea.Intersect(area);
                    if (shared.Height > RowCover * rowArea.Height && shared.Width > PinnedWidth * rowArea.Width)
                    {
                        // Drawn under the list, it is what the rows hide, such as a warning that cannot be read.
                        string how =
                            order.GetValueOrDefault(over, -1) < listDrawn
                                ? $"the list's row {row} is drawn over {over}"
                                : $"{over} is drawn over the list's row {row}";
                        yield return new(
                            "row under a plate",
                            $"{how}, {shared.Height:0} of the row's {rowArea.Height:0} high",
                            row.ToString(),
                            over.ToString()
                        );
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The names in a list's rows that a bubble, a tooltip or a menu opened over the list lies on: a small opaque plate
    /// from outside the row, drawn after the name with no shade between. A count under a bubble, such as a score beside
    /// the gift that opened it, or a button's caption is what a bubble may cover; a name is what tells the rows apart.
    /// </summary>
    static IEnumerable<Fault> BubblesOverNames(
        List<(UiItem Item, Label Label, Rect Letters)> texts,
        IReadOnlyList<Graphic> drawn
    )
    {
        foreach (ScrollView list in UiInspector.Visible<ScrollView>().Where(list => list.Vertical))
        {
            if (UiInspector.ShownArea(list.Viewport) is not { } window)
                continue;
            foreach (var (item, label, letters) in texts)
            {
                // A button's caption, such as a row's claim, is no name.
                if (
                    !label.Node.IsWithin(list.Content)
                    || IsCount(item.Text)
                    || label.Node.FindInParents<Button>() is not null
                )
                    continue;
                float depth = CrossingDepth * letters.Height;
                for (int at = IndexOf(drawn, label) + 1; at < drawn.Count; at++)
                {
                    if (drawn[at] is not Image { Additive: false } plate)
                        continue;
                    if (IsShade(plate))
                        break;
                    Node over = plate.Node;
                    if (
                        plate.Color.A < OpaquePlate
                        || over.IsWithin(list.Content)
                        || list.Viewport.IsWithin(over)
                        || label.Node.IsWithin(over)
                        || UiInspector.ShownArea(over) is not { } area
                        || area.Width * area.Height > BubbleShare * window.Width * window.Height
                    )
                        continue;
                    Rect shared = area.Intersect(letters);
                    if (shared.Width <= depth || shared.Height <= depth)
                        continue;
                    yield return new(
                        "bubble over a name",
                        $"{over} lies over '{item.Text}', a name that is not its own ({label.Node})",
                        label.Node.ToString(),
                        over.ToString()
                    );
                    break;
                }
            }
        }
    }

    /// <summary>
    /// What reads badly about a line that ends a wait, such as a notice of a missing connection: it is to be read, so
    /// nothing may be laid over it, and a spinner in sight beside it says the wait goes on after all.
    /// </summary>
    static IEnumerable<Fault> EndWordsFaults()
    {
        List<Label> endings = Spinners.EndWords();
        foreach (Label words in endings)
            if (UiInspector.IsCovered(words.Node))
                yield return new(
                    "end words covered",
                    $"'{words.ShownText.Trim()}', which ends a wait, lies under "
                        + $"{(UiInspector.ShownArea(words.Node) is { } area ? UiPointer.Current.NodeAt(area.Center) : null)}"
                        + $" ({words.Node})",
                    words.Node.ToString()
                );
        if (endings.Count == 0)
            yield break;
        foreach (Image spinner in Spinners.InSight())
            yield return new(
                "spinner beside end words",
                $"{spinner.Node} turns beside '{string.Join("', '", endings.Select(words => words.ShownText.Trim()))}', "
                    + $"which ends a wait ({endings[0].Node})",
                endings[0].Node.ToString(),
                spinner.Node.ToString()
            );
    }

    /// <summary>
    /// The rows of a list at rest that its window cuts where a pinned row stands against the window's edge, or where
    /// the list keeps a place for one: at its start, the last row shown at the foot; at its end, the first at the top.
    /// The window is to end between two rows there, so that the pinned row follows whole rows, as it does once the list
    /// is scrolled on.
    /// </summary>
    static IEnumerable<Fault> RowsCutByPinnedRows(List<Graphic> drawn)
    {
        foreach (ScrollView list in UiInspector.Visible<ScrollView>().Where(list => list.Vertical))
        {
            if (UiInspector.ShownArea(list.Viewport) is not { } window || list.Range.Y <= 0 || IsDimmed(list, drawn))
                continue;
            // At rest at its start the foot cuts a row; at its end, the top.
            bool atStart = list.VerticalPosition >= 1 - AtRest;
            bool atEnd = list.VerticalPosition <= AtRest;
            if (!atStart && !atEnd)
                continue;
            List<(Node Row, Rect Area)> rows =
            [
                .. from row in list.Content.Children where row.ActiveInHierarchy select (row, row.ScreenRect()),
            ];
            if (rows.Count == 0)
                continue;
            float rowHeight = rows.Min(row => row.Area.Height);
            foreach (
                var (over, area) in PinnedPlates(list, window)
                    .Concat(PinPlaces(list, window, rows.Max(row => row.Area.Height)))
            )
            {
                if (MathF.Min(area.Right, window.Right) - MathF.Max(area.X, window.X) < PinnedWidth * window.Width)
                    continue;
                bool below = atStart && area.Top <= window.Y + CutTolerance && area.Top >= window.Y - rowHeight;
                // Above the window, or inside it against its top, where a row pinned there would cover its first rows.
                bool above =
                    atEnd
                    && (
                        (area.Y >= window.Top - CutTolerance && area.Y <= window.Top + rowHeight)
                        || MathF.Abs(area.Top - window.Top) <= CutTolerance
                    );
                // A page scrolled on from its top runs under its own fixed bar, as a browser's does.
                if (!below && !above || above && IsPageBar(list, area))
                    continue;
                float edge = below ? window.Y : window.Top;
                foreach (var (row, rowArea) in rows)
                {
                    float shown = below ? rowArea.Top - edge : edge - rowArea.Y;
                    if (rowArea.Y < edge - CutTolerance && rowArea.Top > edge + CutTolerance)
                    {
                        yield return new(
                            "row cut by a pinned row",
                            $"the list's row {row} is cut where {over} stands, {shown:0} of its {rowArea.Height:0} shown",
                            row.ToString(),
                            over.ToString()
                        );
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Whether a plate is the fixed bar of the page that holds the list: as wide as the page, and standing at its top.
    /// A pinned row is as wide as the list's rows and stands against its window.
    /// </summary>
    static bool IsPageBar(ScrollView list, Rect area)
    {
        if (list.Node.Parent is not { } page || UiInspector.ShownArea(page) is not { } whole)
            return false;
        return area.X <= whole.X + CutTolerance
            && area.Right >= whole.Right - CutTolerance
            && area.Top >= whole.Top - CutTolerance;
    }

    /// <summary>
    /// The places that a list keeps beside its window for rows pinned to its edges, such as the player's own, while
    /// they are hidden: a pinned row stands there when it shows, so a row cut across one at rest is cut where a pinned
    /// row stands.
    /// </summary>
    static IEnumerable<(Node Place, Rect Area)> PinPlaces(ScrollView list, Rect window, float rowHeight)
    {
        if (list.Viewport == list.Node)
            yield break;
        foreach (Node place in list.Node.Children)
        {
            if (place == list.Viewport || list.Viewport.IsWithin(place) || place.ActiveInHierarchy)
                continue;
            // A pinned row's place is as wide and as high as the list's tallest rows; an arrow or a hint beside it is not.
            Rect area = place.ScreenRect();
            if (area.Width >= PinnedWidth * window.Width && MathF.Abs(area.Height - rowHeight) <= RowCover * rowHeight)
                yield return (place, area);
        }
    }

    /// <summary>
    /// The empty bands of a list at rest that pins rows: under its pinned row at its window's foot, where the list's
    /// own area reaches further down, and at its end under its last row, by more than the gap between two rows. The
    /// pinned row is to stand at the foot, and the rows at the end to reach down to it.
    /// </summary>
    static IEnumerable<Fault> BandsUnderPinnedRows(List<Graphic> drawn)
    {
        foreach (ScrollView list in UiInspector.Visible<ScrollView>().Where(list => list.Vertical))
        {
            if (
                list.Viewport == list.Node
                || UiInspector.ShownArea(list.Viewport) is not { } window
                || list.Range.Y <= 0
                || IsDimmed(list, drawn)
            )
                continue;
            List<Rect> rows =
            [
                .. from row in list.Content.Children
                where row.ActiveInHierarchy
                let area = row.ScreenRect()
                where area.Top > window.Y && area.Y < window.Top
                orderby area.Top descending
                select area,
            ];
            if (rows.Count < 2)
                continue;
            float rowHeight = rows.Min(row => row.Height);
            float gap = MathF.Max(0, rows[^2].Y - rows[^1].Top);
            float foot = list.Node.ScreenRect().Y;
            if (list.VerticalPosition >= 1 - AtRest)
            {
                foreach (var (over, area) in PinnedPlates(list, window))
                {
                    bool atFoot = area.Top <= window.Y + CutTolerance && area.Top >= window.Y - rowHeight;
                    if (atFoot && area.Y - foot > RowCover * rowHeight)
                        yield return new(
                            "band under a pinned row",
                            $"{over} stands {area.Y - foot:0} above the foot of its list {list.Node}",
                            over.ToString()
                        );
                }
            }
            else if (
                list.VerticalPosition <= AtRest
                && PinPlaces(list, window, rows.Max(row => row.Height)).Any()
                && rows[^1].Y - foot > gap + RowCover * rowHeight
            )
                yield return new(
                    "band under a list's last row",
                    $"{rows[^1].Y - foot:0} lie empty under the last row of {list.Node} at its end, its rows {gap:0} apart",
                    list.Node.ToString()
                );
        }
    }

    /// <summary>
    /// How far the text's ink stands out: from what lies under it, by the contrast of each pixel that it changes with
    /// the same pixel without it, or from its own outline, by the contrast of its lightest ink with its darkest. Each
    /// is what the most distinct tenth of its pixels reach, so that soft edges do not count. A plain text's edges lie
    /// between its colour and the plate's, so its own contrast never exceeds that with the plate. It is 1 when the
    /// text changes no pixel at all.
    /// </summary>
    public static double Contrast(Texture shown, Texture withoutText, Rect screenArea) =>
        Contrast(shown, withoutText, screenArea, DistinctShare) ?? 1;

    /// <param name="plateShare">
    /// The share of the pixels, the most distinct first, whose contrast with what lies under them counts: a count must
    /// stand out over half of what it lies on, so that a bright icon under a part of it does not make up for the rest.
    /// </param>
    /// <returns>None when the text changes no pixel at all.</returns>
    static double? Contrast(Texture shown, Texture withoutText, Rect screenArea, double plateShare)
    {
        float scale = shown.Width / Screen.Width;
        int left = Math.Max(0, (int)MathF.Floor(screenArea.X * scale));
        int right = Math.Min(shown.Width, (int)MathF.Ceiling(screenArea.Right * scale));
        // The pictures' top row comes first, and the screen's y is up.
        int top = Math.Max(0, (int)MathF.Floor((Screen.Height - screenArea.Top) * scale));
        int bottom = Math.Min(shown.Height, (int)MathF.Ceiling((Screen.Height - screenArea.Y) * scale));
        List<double> ratios = [];
        List<double> inks = [];
        ReadOnlySpan<byte> ink = shown.Pixels;
        ReadOnlySpan<byte> plate = withoutText.Pixels;
        for (int y = top; y < bottom; y++)
        for (int x = left; x < right; x++)
        {
            int at = shown.OffsetOf(x, y);
            int change =
                Math.Abs(ink[at] - plate[at])
                + Math.Abs(ink[at + 1] - plate[at + 1])
                + Math.Abs(ink[at + 2] - plate[at + 2]);
            if (change < InkChange)
                continue;
            double lit = Luminance(ink.Slice(at, 4));
            inks.Add(lit);
            ratios.Add(Ratio(lit, Luminance(plate.Slice(at, 4))));
        }
        if (ratios.Count == 0)
            return null;
        ratios.Sort();
        inks.Sort();
        int distinct = (int)((inks.Count - 1) * DistinctShare);
        double fromPlate = ratios[inks.Count - 1 - (int)((inks.Count - 1) * plateShare)];
        double withinInk = Ratio(inks[inks.Count - 1 - distinct], inks[distinct]);
        return Math.Max(fromPlate, withinInk);
    }

    /// <summary>A ratio cut, not rounded, to tenths, so that one just under the least never reads as the least itself.</summary>
    static string Tenths(double ratio) => (Math.Floor(ratio * 10) / 10).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The contrast ratio of two relative luminances, the lighter over the darker.</summary>
    public static double Ratio(double first, double second) =>
        (Math.Max(first, second) + 0.05) / (Math.Min(first, second) + 0.05);

    /// <summary>The relative luminance of a premultiplied pixel, as seen over black where it is not opaque.</summary>
    static double Luminance(ReadOnlySpan<byte> pixel) =>
        0.2126 * Linear(pixel[0]) + 0.7152 * Linear(pixel[1]) + 0.0722 * Linear(pixel[2]);

    static double Linear(byte channel)
    {
        double value = channel / 255.0;
        return value <= 0.04045 ? value / 12.92 : Math.Pow((value + 0.055) / 1.055, 2.4);
    }
}
