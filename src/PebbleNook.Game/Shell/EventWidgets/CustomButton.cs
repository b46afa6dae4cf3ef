using PebbleNook.Events.MissionPass.Bridge;
using PebbleNook.Look.Presses;

namespace PebbleNook.Shell.EventWidgets;

/// <summary>The press feedback of the mission pass's buttons, which sound and vibrate through that module's services.</summary>
public sealed class CustomButton : GButtonPlus
{
    /// <summary>How long its tint and its scale take, as every press feedback's.</summary>
    public const float ANIMATION_DURATION = AnimationDuration;

    protected override string PressSound => "button";

    protected override void PlaySound(string name) => MissionPassAudioSystem.PlaySound(name, loop: false);

    protected override void Vibrate() => MissionPassVibrateSystem.LightImpact();
}
