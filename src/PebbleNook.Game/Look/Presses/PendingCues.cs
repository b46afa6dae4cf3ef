namespace PebbleNook.Look.Presses;

// TODO(ui): call the audio system and the vibrate manager in its place.
static class PendingCues
{
    public static void Play(string name, float volume) { }
}
