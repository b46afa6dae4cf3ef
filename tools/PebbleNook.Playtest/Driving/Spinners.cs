using PebbleNook.Look.Widgets;

namespace PebbleNook.Playtest.Driving;

/// <summary>
/// The loading spinners in sight: one that turns on once its answer has come says the wait goes on. A clock's needle
/// turns too, but tells the time, and is no spinner.
/// </summary>
static class Spinners
{
    const string Picture = "kit/spinner";

    [StateField("spinners")]
    public static int Count() => InSight().Count;

    public static List<Image> InSight() =>
        [.. UiInspector.Visible<Image>().Where(image => image.ShownSprite?.Name == Picture)];

    [StateField("endWords")]
    public static List<string> EndWordsShown() => [.. EndWords().Select(words => words.ShownText.Trim())];

    /// <summary>
    /// The lines in sight whose words end a wait, as the game's status overlays and notices tell: a final status, or a
    /// notice shown for a time.
    /// </summary>
    public static List<Label> EndWords()
    {
        HashSet<Label> shown = [.. UiInspector.Visible<Label>()];
        return
        [
            .. from node in Stage.Current.Root.Subtree(includeInactive: false)
            from ending in node.Components.OfType<IEndWords>()
            where ending is Component { Enabled: true }
            let words = ending.EndWords
            where words is not null && shown.Contains(words) && words.ShownText.Trim().Length > 0
            select words,
        ];
    }
}
