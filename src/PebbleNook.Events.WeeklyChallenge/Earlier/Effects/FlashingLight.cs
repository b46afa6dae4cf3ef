using System.Collections;

namespace PebbleNook.Events.WeeklyChallenge.Earlier.Effects;

/// <summary>Flashes a light picture: runs of slow, then quicker, then rapid blinks, again and again.</summary>
public sealed class FlashingLight : Component
{
    static readonly float[] Stages = [0.5f, 1, 0.2f];
    const int LeastRuns = 3;
    const int MostRuns = 6;

    Image? _image;

    protected override void OnWake() => _image = Node.Get<Image>();

    protected override void OnStart()
    {
        if (_image is not null)
            Run(C_Flash(_image));
    }

    // An even number of ways leaves the light at its own alpha between stages.
    IEnumerator C_Flash(Image image)
    {
        float own = image.Alpha;
        while (true)
        {
            foreach (float way in Stages)
            {
                int ways = 2 * Chance.Range(LeastRuns, MostRuns + 1);
                yield return image.FadeTo(0, way).Ease(Ease.InOutQuad).Loop(ways, LoopMode.YoYo);
                image.Alpha = own;
            }
        }
    }

    protected override void OnDestroy() => _image?.KillTweens();
}
