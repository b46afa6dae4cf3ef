namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>A looping effect of the pass's views that can be started and stopped.</summary>
public interface IAnimation
{
    void PlayAnimation();

    void StopAnimation();
}
