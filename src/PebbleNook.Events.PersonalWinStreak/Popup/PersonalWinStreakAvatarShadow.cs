using System.Collections;

namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>The avatar's shadow on the ground: it fades in as the avatar comes near and away as it rises.</summary>
public sealed class PersonalWinStreakAvatarShadow : Component
{
    public float distanceToAppear { get; init; } = 260;
    public required Image shadowImage { get; init; }

    /// <summary>The avatar, whose height above the ground counts.</summary>
    public required Node follows { get; init; }

    /// <summary>The height of the ground in the avatar's parent.</summary>
    public float ground { get; init; }

    public float CalculateDistance() => MathF.Abs(follows.AnchoredPosition.Y - ground);

    public void StartCheckingDistance(bool isGoingDown)
    {
        StopRoutines();
        Run(C_StartChecking(isGoingDown));
    }

    public void UpdateShadowState() => ToggleShadow(CalculateDistance() < distanceToAppear);

    public IEnumerator C_StartChecking(bool isGoingDown)
    {
        // The move begins on the next frame, so a first frame without change says nothing yet.
        bool first = true;
        while (true)
        {
            float distance = CalculateDistance();
            if (isGoingDown && distance < distanceToAppear)
            {
                AppearAnimation();
                yield break;
            }
            if (!isGoingDown && distance >= distanceToAppear)
            {
                DisappearAnimation();
                yield break;
            }
            yield return null;
            if (!first && MathEx.Approximately(CalculateDistance(), distance))
                yield break;
            first = false;
        }
    }

    public void AppearAnimation()
    {
        shadowImage.KillTweens();
        Node.KillTweens();
        shadowImage.FadeTo(1, 1).Unscaled();
        Node.ScaleTo(1, 1).Unscaled();
    }

    public void DisappearAnimation()
    {
        shadowImage.KillTweens();
        Node.KillTweens();
        shadowImage.FadeTo(0, 2).Unscaled();
        Node.ScaleTo(1.3f, 2).Unscaled();
    }

    public void ToggleShadow(bool isOn)
    {
        shadowImage.KillTweens();
        Node.KillTweens();
        shadowImage.Alpha = isOn ? 1 : 0;
        Node.Scale = isOn ? 1 : 1.3f;
    }
}
