namespace PebbleNook.Engine.Audio;

/// <summary>The stage's link to a sound device. Without one nothing is baked or mixed, and the game cannot tell.</summary>
public sealed class Speakers : StageSystem
{
    internal static Speakers Current => Stage.Current.System<Speakers>();

    internal Mixer? Mixer { get; set; }

    /// <summary>Sends what is played from now on to <paramref name="mixer"/>, and starts baking the clips.</summary>
    public static void Connect(Mixer mixer)
    {
        Current.Mixer = mixer;
        // Not a job for Background: no frame may ever wait for it.
        Prefetch.Start("Sound baking", SoundLibrary.BakeAll);
    }

    public override void Suspend() => Mixer?.Paused = true;

    public override void Resume() => Mixer?.Paused = false;
}
