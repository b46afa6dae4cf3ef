namespace PebbleNook.Shell.Gates;

/// <summary>
/// Tells the player, once, at the first home after a start that found every copy of its saved data damaged, that the
/// game began anew and that a copy of the damaged files is kept; until then the player would meet level 1 unexplained.
/// It comes before the popups that home opens by itself, which wait for it, so that it takes none of their turns.
/// </summary>
public sealed partial class StateLostProgress : GamePopup
{
    /// <summary>Owed until it is shown, so that a run closed before home tells it at the next.</summary>
    const string OwedKey = "LostProgressNotice";

    /// <summary>Remembers that the notice is owed when this start lost the saved data.</summary>
    public static void NoteIfLost()
    {
        if (Prefs.LostAtStart)
            Prefs.SetFlag(OwedKey, true);
    }

    Action? _onClosed;

    /// <summary>Opens the notice when it is owed, and owes it no more.</summary>
    /// <param name="onClosed">Runs once the notice has closed.</param>
    public static bool TryShow(Action onClosed)
    {
        if (!Prefs.GetFlag(OwedKey))
            return false;
        Prefs.Delete(OwedKey);
        PopupManager.I.LoadPopup<StateLostProgress>(PopupID.LostProgress, popup => popup._onClosed = onClosed);
        return true;
    }

    public override void OnHidden()
    {
        base.OnHidden();
        (Action? closed, _onClosed) = (_onClosed, null);
        closed?.Invoke();
    }
}
