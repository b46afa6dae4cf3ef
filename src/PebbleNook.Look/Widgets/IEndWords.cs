namespace PebbleNook.Look.Widgets;

/// <summary>
/// A status overlay or a notice shown for a time: its last words tell how a wait ended, so nothing beside them may
/// still say that the wait goes on.
/// </summary>
public interface IEndWords
{
    /// <summary>The line whose words end the wait, while it shows them; none while the wait goes on.</summary>
    Label? EndWords { get; }
}
