/*
 * Steps an integer towards a goal in a routine and writes each value to the label. UpdateText
 * shows the start value and replaces any count still running, so only one routine writes the text.
 */
using System.Collections;
using System.Globalization;

namespace PebbleNook.Shell.Flourishes.Texts;

/// <summary>Counts the label on its node from one number to another in even steps.</summary>
public sealed class NumberCounter : Component
{
    const float CountingScale = 1.1f;

    /// <summary>Steps a second.</summary>
    public int CountFPS { get; set; } = 30;

    public float Duration { get; set; } = 1;
    public string NumberFormat { get; set; } = "N0";

    Label Text => Node.Require<Label>();

    /// <summary>The count that is running, if one is.</summary>
    Routine? CountingRoutine { get; set; }

    public void UpdateText(
        int previousValue,
        int newValue,
        string prefix = "",
        string suffix = "",
        bool isHaveScaleEffect = false
    )
    {
        Text.Text = $"{prefix}{previousValue}{suffix}";
        CountingRoutine?.Stop();
        CountingRoutine = Run(C_Count(previousValue, newValue, prefix, suffix, isHaveScaleEffect));
    }

    IEnumerator C_Count(int value, int goal, string prefix, string suffix, bool scales)
    {
        var tick = 1f / CountFPS;
        // Rounding up keeps the step at 1 or more while the numbers differ, so the loop can end.
        // From 0 to 70 in 1 s at 30 steps a second, 2.33 becomes 3.
        var step = (int)MathF.Ceiling(Math.Abs(goal - value) / (Duration * CountFPS));
        while (value != goal)
        {
            // The clamp serves counting up and down, and shortens the last step to land on the
            // goal: at 69 of 70, a step of 3 adds 1.
            value += Math.Clamp(goal - value, -step, step);
            Text.Text = prefix + value.ToString(NumberFormat, CultureInfo.InvariantCulture) + suffix;
            if (scales)
                Node.ScaleTo(CountingScale, tick);
            yield return Wait.Seconds(tick);
        }
        if (scales)
            Node.ScaleTo(1, tick);
    }
}
