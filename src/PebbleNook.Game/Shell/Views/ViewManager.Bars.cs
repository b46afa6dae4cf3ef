/*
 * Shows and hides the task bar at the top and the bottom bar with its tabs. The task bar's coin,
 * heart and settings pieces have switches of their own below one shared canvas, so a piece is seen
 * only while both are on.
 */
namespace PebbleNook.Shell.Views;

partial class ViewManager
{
    /// <summary>Showing one piece lifts the whole task bar above the popups, and hiding one switches the whole bar off.</summary>
    public void SetActiveTaskbarComponent(TaskBarOption option, bool isActive)
    {
        if (option is TaskBarOption.Coin or TaskBarOption.All)
            coinPart.Active = isActive;
        if (option is TaskBarOption.Heart or TaskBarOption.All)
            heartPart.Active = isActive;
        if (option is TaskBarOption.Settings or TaskBarOption.All)
            buttonSettings.Active = isActive;
        if (option is TaskBarOption.Avatar or TaskBarOption.All)
            _ = isActive ? AvatarItemManager.ShowIfPossible() : AvatarItemManager.HideIfPossible();
        top.Enabled = isActive;
        // Null for All takes back the lift that a call for a single piece has set.
        top.SortOrder = option == TaskBarOption.All ? null : UiOrder.LiftedTaskBar;
    }

    public void SetActiveBottom(bool value) => bot.Enabled = BottomSelection.Active = value;

    public void HideTaskBar()
    {
        SetActiveBottom(false);
        // The coin, heart and settings nodes stay as they were, so showing one piece later brings
        // back the others that were active.
        top.Enabled = false;
        AvatarItemManager.HideIfPossible();
    }

    public void TryToShowProfileAvatar() => AvatarItemManager.ShowIfPossible();
}
