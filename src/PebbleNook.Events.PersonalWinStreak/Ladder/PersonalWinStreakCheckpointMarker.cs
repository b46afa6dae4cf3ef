/*
 * Shows one numbered marker on the bar in one of two sprites taken from the configuration.
 * ToggleState sets the look at once, for a bar drawn without animation, while SwitchStateAnimation
 * pulses into it as the fill passes; both keep isHaveSwitch in step with the look.
 */
using System.Globalization;

namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>A checkpoint's marker on the bar, with the total wins that reach it; grey until reached, then gold.</summary>
public sealed class PersonalWinStreakCheckpointMarker : Component
{
    public const string TemplateName = "PersonalWinStreakCheckPointMarker";
    public const float Size = 120;

    public required Label numberText { get; init; }
    public required Image image { get; init; }
    public required ParticleEmitter _particleSystem { get; init; }

    /// <summary>Shown as reached.</summary>
    public bool isHaveSwitch { get; private set; }

    public static Node Template()
    {
        Node picture = Kit.Picture("events/winstreak/marker", Size).Into(out Image image);
        Node number = Kit.Heading("", 54).Into(out Label label);
        Node burst = Fx.StarBurst().Scaled(0.6f).OnDemand().Into(out ParticleEmitter particle);
        return Kit.Box(Size, Size, picture, number, burst)
            .Named("Marker")
            .With(
                new PersonalWinStreakCheckpointMarker
                {
                    numberText = label,
                    image = image,
                    _particleSystem = particle,
                }
            );
    }

    /// <summary>
    /// Falls back to a default configuration when there is no data manager, so the sprites can
    /// still be asked for.
    /// </summary>
    static PersonalWinStreakConfigSO Config => PersonalWinStreakDataManager.I?.ConfigValueFromSO ?? new();

    public void InitMarker(int number) => numberText.Text = number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The argument is inverted: true means not reached, so it gives the grey look and clears
    /// isHaveSwitch.
    /// </summary>
    public void ToggleState(bool isNotPass)
    {
        isHaveSwitch = !isNotPass;
        image.Sprite = isNotPass ? Config.CheckPointUnReachSprite : Config.CheckPointReachSprite;
    }

    /// <summary>Pulses into the new look; reaching it sparkles.</summary>
    public void SwitchStateAnimation(bool state)
    {
        // A repeated call for the same state neither pulses nor sparkles again.
        if (state == isHaveSwitch)
            return;
        // Set before the pulse rather than at its end, so that a second call during the pulse
        // already sees the new state.
        isHaveSwitch = state;
        Node.KillTweens();
        Node.Sequence()
            .Then(Node.ScaleTo(1.1f, 0.2f))
            .Call(() =>
            {
                // The sprite changes at the peak of the pulse, 0.2 seconds in.
                image.Sprite = state ? Config.CheckPointReachSprite : Config.CheckPointUnReachSprite;
                if (state)
                    _particleSystem.Play();
            })
            .Then(Node.ScaleTo(1, 0.1f))
            .Ease(Ease.OutQuad)
            .Unscaled();
    }
}
