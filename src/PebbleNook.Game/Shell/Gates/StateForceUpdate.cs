using PebbleNook.Home.Settings;
using PebbleNook.Services.Store;

namespace PebbleNook.Shell.Gates;

/// <summary>
/// Asks the player to update when the remote "ForceUpdate" wants it and the store has a newer version: 1 may be put
/// off, 2 may not. The update button only opens the store's page.
/// </summary>
public sealed partial class StateForceUpdate : GamePopup
{
    const int Optional = 1;
    const int Mandatory = 2;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? Callback;
        public int Option;
        public bool UpdateAvailable;
        public Reply<AppUpdateInfo>? Operation;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>The store has reported a newer version.</summary>
    [NamedStatic]
    public static ref bool UpdateAvailable => ref Staged.UpdateAvailable;

    /// <summary>The store's answer, asked for by the loading screen.</summary>
    [NamedStatic]
    public static Reply<AppUpdateInfo>? Operation
    {
        get => Staged.Operation;
        set => Staged.Operation = value;
    }

    /// <summary>Runs the home entry's continuation, or holds it until the player closes the popup.</summary>
    [NamedStatic]
    public static void CheckNeedToUpdate(Action? callback)
    {
        Staged.Option = CirrusRemoteConfigMgr.ForceUpdate;
        if (
            BuildNumberIdentifier.GetVersion() != ""
            && Staged.Option is Optional or Mandatory
            && Operation is { IsDone: true }
            && UpdateAvailable
        )
        {
            Staged.Callback = callback;
            PopupManager.I.LoadPopup(PopupID.ForceUpdate);
            return;
        }
        callback?.Invoke();
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        if (Staged.Option is Optional or Mandatory)
        {
            updateButton.Node.Active = true;
            closeButton.Node.Active = closeButton.Interactable = Staged.Option == Optional;
        }
        updateButton.Interactable = true;
        base.OnEnter(isAnim, false);
    }

    public void OnCloseClicked()
    {
        Staged.Callback?.Invoke();
        Staged.Callback = null;
        closeButton.Interactable = updateButton.Interactable = false;
        PopupManager.I.ClosePopup(PopupID.ForceUpdate, showPreviousPopup: true, turnOffSceneObject: true);
    }

    public void OnUpdateClicked() =>
        Service.Get<IDevice>().OpenUrl($"{LinkSettings.Current.StoreWeb}/store/apps/details?id={AppInfo.Identifier}");
}
