namespace PebbleNook.Shell.Flourishes.Loops;

/// <summary>Shakes a home icon every three seconds to draw the eye to it.</summary>
public sealed class AnimForIconAtHome(Node icon) : Component
{
    public void PlayAnim()
    {
        StopAnim();
        this.Sequence().Then(icon.PunchRotation(10, 1, vibrato: 5)).Hold(2).Loop();
    }

    public void StopAnim()
    {
        this.KillTweens();
        icon.LocalRotation = Quaternion.Identity;
    }
}
