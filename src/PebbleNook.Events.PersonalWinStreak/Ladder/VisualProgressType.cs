namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>Whether a place on the ladder's bar is a checkpoint's marker or a separator between two.</summary>
public enum VisualProgressType
{
    CheckPoint = 0,
    Line = 1,
}
