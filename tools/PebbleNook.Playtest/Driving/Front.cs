using PebbleNook.Shell;
using PebbleNook.Shell.Loading;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;

namespace PebbleNook.Playtest.Driving;

/// <summary>Which of the game's screens and popups is in front.</summary>
static class Front
{
    /// <summary>Nothing is opening, closing or loading.</summary>
    public static bool IsSettled =>
        ScreenShield.instance?.IsShieldActive() != true && LoadScreen.instance?.IsShowing != true;

    /// <summary>Null until the game has its views.</summary>
    [StateField("view")]
    public static ViewID? View() =>
        ViewManager.instance is not { } views ? null
        : views.IsInGameView ? ViewID.Game
        : views.GetCurrentViewID();

    /// <summary>Front last.</summary>
    [StateField("popups")]
    public static PopupID[] Popups() => [.. PopupManager.instance?.ActivePopups.Select(popup => popup.ID) ?? []];

    [StateField("playState")]
    public static GamePlayState PlayState() => GamePlayStateManager.CurrentGamePlayState;

    public static bool Is(ViewID view) => View() == view && Popups() is [] && IsSettled && Sight.TakesInput();

    public static bool Is(PopupID popup) =>
        Popups() is [.., PopupID front] && front == popup && IsSettled && !PopupManager.I.IsPopupLoading(popup);

    /// <summary>The name of a view or a popup means that; any other is a text or a button.</summary>
    public static bool Is(string name)
    {
        (ViewID? view, PopupID? popup) = (Named<ViewID>(name), Named<PopupID>(name));
        if (view is null && popup is null)
            return Sight.ButtonsCalled(name).Concat(Sight.LabelsSaying(name)).Any(item => !item.IsCovered);
        return view is not null && Is(view.Value) || popup is not null && Is(popup.Value);
    }

    static T? Named<T>(string name)
        where T : struct, Enum => Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : null;
}
