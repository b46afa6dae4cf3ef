namespace PebbleNook.Home.Settings;

/// <summary>Invites the player to the game's group on the social network, at most once a UTC day until they join.</summary>
public sealed class StateJoinFacebook : GamePopup
{
    public const string JOIN_KEY = "JoinFacebookAutoShow";

    /// <summary>Home asks only after this many wins in a row in a run, and one more.</summary>
    const int WinsBeforeAsking = 4;

    /// <summary>Home's turn for the invitation, after five wins in a row in this run.</summary>
    public static bool TryAutoShow() => ViewManager.I.SessionWinStreak > WinsBeforeAsking && TryShowIfEligible();

    /// <summary>Opens the invitation when it is due; the home queue asks only after five wins in a row.</summary>
    public static bool TryShowIfEligible()
    {
        if (
            GameData.FirstOpen()
            || GameData.IsJoinedFacebook()
            || !TimeFromEventHelper.MeetConditionToExecuteNextEvent(JOIN_KEY)
        )
            return false;
        TimeFromEventHelper.OnEventExecute(JOIN_KEY);
        PopupManager.I.LoadPopup(PopupID.JoinFacebook);
        return true;
    }

    public void OnClickJoinButton()
    {
        CommunityLinks.OpenGroupPage();
        GameData.JoinedFacebook();
        OnCloseClicked();
    }

    public void OnCloseClicked() => PopupManager.I.ClosePopup(ID, showPreviousPopup: true, turnOffSceneObject: true);

    protected override Node Layout() =>
        Kit.Popup(
            title: "Join Us",
            onClose: OnCloseClicked,
            body:
            [
                Kit.Showcase("tabs/team", 300),
                Kit.Note(
                    "Meet other players, hear of new levels first and share your best wins in our group!",
                    48,
                    760
                ),
                Kit.Button("Join", OnClickJoinButton, width: Kit.CardWidth),
            ]
        );
}
