namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>The table from a view and its popups, by the names of their objects, to a place in the resource reports.</summary>
public sealed class PopupActionReflect(IReadOnlyList<PopupActionReflect.PopupAction> popupActions)
{
    public enum View
    {
        Home = 1,
        Game,
        Shop,
        Leaderboard,

        // The team and mail tabs, whose lives popup counts like the other tabs'.
        Guild,
        Mail,
    }

    public enum Popup
    {
        Pause = 1,
        Prebooster,
        StatePiggyBankAnimation,
        Setting,
        ConfirmPopup,
        StatePiggyBank,
        Compliment,
        Lives,
        Fail,
        ShopConfirmPopup,
        Rating,
        BuyBooster,
        OpenChest,
        TimeUp,
        Starter,
        Special,
        Quit,
        ForceUpdate,
        Loading,
        CrownRushDetail,
        PopupShop,
        OutOfBox,
        Restart,
    }

    // The first match wins, and a row also matches a trace that is shorter than itself. So a popup that is open alone
    // is caught by a row that names it twice, before the rows that tell what lies below it.
    public static PopupActionReflect Shipped { get; } =
        new([
            new(View.Home, [Popup.Lives, Popup.Lives], ItemIDSink.Home, ItemIDSource.Home),
            new(View.Home, [Popup.Lives, Popup.Prebooster], ItemIDSink.PrePlay, ItemIDSource.PrePlay),
            new(View.Home, [Popup.Lives], ItemIDSink.Home, ItemIDSource.Home),
            new(View.Home, [Popup.Prebooster], ItemIDSink.PrePlay, ItemIDSource.PrePlay),
            new(View.Shop, [Popup.Lives], ItemIDSink.Home, ItemIDSource.Home),
            new(View.Leaderboard, [Popup.Lives], ItemIDSink.Home, ItemIDSource.Home),
            new(View.Guild, [Popup.Lives], ItemIDSink.Home, ItemIDSource.Home),
            new(View.Mail, [Popup.Lives], ItemIDSink.Home, ItemIDSource.Home),
            new(View.Game, [Popup.Lives, Popup.Fail], ItemIDSink.TryAgain, ItemIDSource.TryAgain),
            new(View.Game, [Popup.Lives], ItemIDSink.Restart, ItemIDSource.Restart),
            new(View.Game, [Popup.Fail, Popup.Fail], ItemIDSink.TryAgain, ItemIDSource.TryAgain),
            new(View.Game, [Popup.Fail, Popup.Restart], ItemIDSink.Restart, ItemIDSource.Restart),
            new(View.Game, [Popup.Fail, Popup.Pause], ItemIDSink.Restart, ItemIDSource.Restart),
            new(View.Game, [Popup.Fail], ItemIDSink.TryAgain, ItemIDSource.TryAgain),
        ]);

    /// <param name="traces">The open popups, the most recent first.</param>
    public PopupAction? Find(string view, IReadOnlyList<string> traces) =>
        popupActions.FirstOrDefault(action =>
            action.view.ToString() == view
            && action
                .popups.Zip(traces, (popup, name) => popup.ToString() == name)
                .DefaultIfEmpty(false)
                .All(same => same)
        );

    /// <summary>One row; its popups are listed with the most recent first.</summary>
    public sealed record PopupAction(View view, Popup[] popups, ItemIDSink idSink, ItemIDSource idSource);
}
