using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Notifications;

/// <summary>The system's question whether the app may post notifications.</summary>
public sealed class PermissionDialog(string question) : OutsideView
{
    public string Question => question;

    public bool Allowed { get; private set; }

    public void Answer(bool allow)
    {
        Allowed = allow;
        Close();
    }
}
