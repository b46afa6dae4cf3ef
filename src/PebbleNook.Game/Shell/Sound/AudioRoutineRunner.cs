namespace PebbleNook.Shell.Sound;

/// <summary>Sits on the holder of all sounds and runs the audio system's routines.</summary>
public sealed class AudioRoutineRunner : Component;
