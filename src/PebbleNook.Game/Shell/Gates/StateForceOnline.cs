namespace PebbleNook.Shell.Gates;

/// <summary>The popup of a game that must be played online: it stays until a reconnect finds the network.</summary>
public sealed partial class StateForceOnline : GamePopup
{
    const float ConnectedAnswerSeconds = 0.5f;
    const float CheckAnswerSeconds = 3;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnClose;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised each time the popup has been hidden.</summary>
    [NamedStatic]
    public static event Action? OnClose
    {
        add => Staged.OnClose += value;
        remove => Staged.OnClose -= value;
    }

    public void OnClickReconnect()
    {
        RestorePanel.I.Show(Terms.Get("Reconnect"));
        ConnectivityManager connectivity = ConnectivityManager.Instance;
        if (connectivity.IsConnected)
        {
            this.SafeDelayedCall(
                ConnectedAnswerSeconds,
                () =>
                {
                    RestorePanel.I.Hide(Terms.Get("Done"));
                    Close();
                }
            );
            return;
        }
        connectivity.StartConnectionCheck();
        this.SafeDelayedCall(
            CheckAnswerSeconds,
            () =>
            {
                if (connectivity.IsConnected)
                {
                    Close();
                    RestorePanel.I.Hide(Terms.Get("Done"));
                }
                else
                {
                    RestorePanel.I.Hide(Terms.Get("No Internet"));
                }
            }
        );
    }

    public override void OnHidden()
    {
        base.OnHidden();
        Staged.OnClose?.Invoke();
    }
}
