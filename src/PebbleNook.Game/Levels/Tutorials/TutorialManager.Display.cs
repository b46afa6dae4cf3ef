using PebbleNook.Levels.Tutorials.Widgets;

namespace PebbleNook.Levels.Tutorials;

// How every tutorial of the game puts guidance on screen: any number of bubbles, and one of each other widget.
partial class TutorialManager
{
    const float UsualUnitMultiplier = 1.5f;

    readonly SortedList<int, TextBubble> _textBubbles = [];
    TutorialHighlightHelper? _tutorHighlight;
    TutorialHand? _spawnedTutorialHand;
    TutorialArrow? _spawnedTutorialArrow;
    TutorialRibbon? _ribbonTutorial;

    /// <summary>The canvas that the ribbon's target was given for as long as the ribbon shows.</summary>
    Canvas? _lentCanvas;

    /// <summary>Shows a bubble beside a world position.</summary>
    /// <param name="distanceFromCenter">Moves the whole bubble, with its spike.</param>
    /// <returns>Its id, which is above that of every other bubble on screen.</returns>
    public int ShowTextBubble(
        string content,
        Vector3 position,
        Vector2 size,
        TextBubbleDirection direction,
        Node parent,
        float distance = 0,
        TutorialComponentSettings componentSettings = default,
        TextBubbleSettings bubbleSettings = default,
        Vector2 distanceFromCenter = default,
        bool enablePointy = true,
        float unitMultiplier = UsualUnitMultiplier
    )
    {
        int id = _textBubbles.Count == 0 ? 0 : _textBubbles.Keys[^1] + 1;
        TextBubble bubble = _textBubbles[id] = Spawn<TextBubble>(parent);
        bubble.Settings = componentSettings;
        bubble.Setup(position, size, direction, content, distance, enablePointy, unitMultiplier);
        bubble.ChangeBubbleSettings(bubbleSettings);
        bubble.Node.AnchoredPosition += distanceFromCenter;
        bubble.Show();
        return id;
    }

    public void HideTextBubble(int id)
    {
        if (_textBubbles.Remove(id, out TextBubble? bubble))
            bubble.Hide(bubble.Node.Destroy);
    }

    public Node? GetTextBubbleRectTransform(int id) => _textBubbles.GetValueOrDefault(id)?.Node;

    public Vector3 GetTextBubblePosition(int id) => GetTextBubbleRectTransform(id)?.Position ?? Vector3.Zero;

    public void ChangeTextBubbleTutorialComponentSettings(int id, TutorialComponentSettings componentSettings) =>
        _textBubbles.GetValueOrDefault(id)?.Settings = componentSettings;

    public void ChangeTextBubbleBubbleSettings(int id, TextBubbleSettings bubbleSettings) =>
        _textBubbles.GetValueOrDefault(id)?.ChangeBubbleSettings(bubbleSettings);

    /// <summary>Dims the screen but for a hole. A highlight that is showing moves over to the new place.</summary>
    public void ShowHighlightTutorial(Highlight highlight)
    {
        if (_tutorHighlight is not { IsDestroyed: false })
            _tutorHighlight = Spawn<TutorialHighlightHelper>(highlight.Parent);
        _tutorHighlight.Show(highlight);
        if (highlight.IsTutorialGoalCard)
            screen.CardController.SetAsLastSiblingCard();
    }

    /// <summary>A highlight with a caption, which takes its tap anywhere on the screen.</summary>
    public void ShowHighlightTutorialWithText(
        Highlight highlight,
        string text = "",
        TutorialHighlightHelper.TextSettings? settings = null
    )
    {
        ShowHighlightTutorial(highlight with { IsTutorialGoalCard = false });
        _tutorHighlight!.SetTapAreaFullScreen();
        _tutorHighlight.SetText(text == "" ? "Tap To Continue" : text, settings);
    }

    public void HideHighlightTutorial(float duration)
    {
        if (_tutorHighlight is null)
            return;
        screen.CardController.ResetSiblingIndex();
        _tutorHighlight.Hide(duration, () => Remove(ref _tutorHighlight));
    }

    /// <inheritdoc cref="TutorialPointer.Setup"/>
    public void ShowTutorialHand(
        Vector3 target,
        Node parent,
        Vector2 pointDirection,
        Vector2 distanceAmount,
        float moveAmount,
        TutorialComponentSettings settings = default
    ) =>
        Point(
            ref _spawnedTutorialHand,
            parent,
            settings,
            hand => hand.Setup(target, pointDirection, distanceAmount, moveAmount)
        );

    public void HideTutorialHand() => Remove(ref _spawnedTutorialHand);

    /// <inheritdoc cref="TutorialPointer.Setup"/>
    public void ShowTutorialArrow(
        Vector3 target,
        Node parent,
        Vector2 pointDirection,
        Vector2 distanceAmount,
        float moveAmount,
        TutorialComponentSettings settings = default
    ) =>
        Point(
            ref _spawnedTutorialArrow,
            parent,
            settings,
            arrow => arrow.Setup(target, pointDirection, distanceAmount, moveAmount)
        );

    public void HideTutorialArrow() => Remove(ref _spawnedTutorialArrow);

    /// <summary>Dims the screen, lifts the target over it so that it alone can be pressed, and puts a banner near it.</summary>
    public void ShowRibbonTutorial(float verticalDistanceFromTarget, Node parent, Node target, string text)
    {
        HideRibbonTutorial();
        _ribbonTutorial = Spawn<TutorialRibbon>(parent);
        Canvas canvas = target.Get<Canvas>() ?? (_lentCanvas = target.Add(new Canvas()));
        canvas.SortOrder = UiOrder.RibbonTarget;
        _ribbonTutorial.SetPosition(verticalDistanceFromTarget, target);
        _ribbonTutorial.SetText(text);
    }

    public void HideRibbonTutorial()
    {
        _lentCanvas?.Destroy();
        _lentCanvas = null;
        Remove(ref _ribbonTutorial);
    }

    // Tutorials are too rare for a pool to pay, and a fresh widget carries nothing over from the last one.
    static T Spawn<T>(Node parent)
        where T : Component, new() => parent.Add(new Node(typeof(T).Name) { new T() }.At(0, 0)).Require<T>();

    static void Remove<T>(ref T? widget)
        where T : Component
    {
        widget?.Node.Hidden().Destroy();
        widget = null;
    }

    static void Point<T>(ref T? pointer, Node parent, TutorialComponentSettings settings, Action<T> place)
        where T : TutorialPointer, new()
    {
        Remove(ref pointer);
        place(pointer = Spawn<T>(parent));
        pointer.Settings = settings;
        pointer.StartAnimation();
    }
}
