namespace PebbleNook.Shell;

/// <summary>
/// A screen that belongs to an outside service, such as an ad or a payment sheet. It lies over the whole game and, as on
/// a phone, the game is suspended while it is up, so whatever moves on it must go by unscaled time.
/// </summary>
public sealed class OutsideScreen : Component
{
    /// <param name="suspendsGame">False for a dialogue behind which the game goes on.</param>
    public static OutsideScreen Open(string name, Node layout, bool suspendsGame = true)
    {
        var screen = new OutsideScreen();
        Stage.Current.Outside.Add(
            new Node(name)
            {
                new Canvas { SortOrder = UiOrder.Outside },
                screen,
                layout,
            }
        );
        if (suspendsGame)
            Stage.Current.Suspend(screen);
        screen._covered = PopupManager.instance?.CurrentFrontPopup?.Frame;
        screen._covered?.SetCoveredBy(screen, true);
        return screen;
    }

    /// <summary>The popup in front when it opened, whose ribbon and close button would stand out above its sheet.</summary>
    PopupFrame? _covered;

    public void Close()
    {
        _covered?.SetCoveredBy(this, false);
        Node.Active = false;
        Node.Destroy();
        Stage.Current.Resume(this);
    }
}
