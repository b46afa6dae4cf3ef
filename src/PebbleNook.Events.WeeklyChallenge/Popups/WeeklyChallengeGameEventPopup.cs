namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>The live events' frame around the weekly popups; it is announced once a weekly popup stands in it.</summary>
public sealed class WeeklyChallengeGameEventPopup : GameEventPopup
{
    public override bool AutoDestroyAfterUse() => false;

    public override void InitWithGameEvent(GameEvent? gameEvent)
    {
        base.InitWithGameEvent(gameEvent);
        initialized = false;
    }

    public void SetAbleToShow() => initialized = true;

    /// <summary>The frame as the theme registers it: an empty layer over the screen.</summary>
    public static Node Template() =>
        new Node("WeeklyChallengeFrame").Stretched().With(new WeeklyChallengeGameEventPopup());
}
