namespace PebbleNook.Puzzle.Combo;

/// <summary>
/// A combo multiplier, "X" and its number over a bar that fills at each rise and then drains, faster the higher the
/// combo; a drained bar brings the combo back to 1. No rule of the level raises it: the developer's panel shows it.
/// </summary>
public sealed class ComboBar : Component
{
    public const string ComboBarTweenID = "ComboBar";
    const float RiseSeconds = 0.1f;
    const float RiseScale = 1.3f;
    const float EndDelay = 0.3f;
    const float EndSeconds = 0.3f;
    const float Width = 420;

    /// <summary>Seconds of drain for combo numbers 1 to 9; any higher drains in the last.</summary>
    static readonly float[] Durations = [8, 7, 6, 5.5f, 5, 4.5f, 4, 3.5f, 3];
    const float FastestDuration = 2.5f;

    Image ComboBackground = null!;
    Label ComboText = null!;
    int comboIndex = 1;

    public int ComboIndex => comboIndex;

    public static void PauseComboBar() => Tween.PauseAll(ComboBarTweenID);

    public static void ResumeCombo() => Tween.PlayAll(ComboBarTweenID);

    public float GetComboDuration() => comboIndex is >= 1 and <= 9 ? Durations[comboIndex - 1] : FastestDuration;

    public void IncreaseCombo()
    {
        comboIndex++;
        Show(comboIndex);
        Tween.KillAll(ComboBarTweenID);
        ComboText.Node.Scale = RiseScale;
        ComboText.Node.ScaleTo(1, RiseSeconds).WithId(ComboBarTweenID);
        ComboBackground.FillTo(1, RiseSeconds).WithId(ComboBarTweenID);
        ComboBackground
            .FillTo(0, GetComboDuration())
            .Delay(RiseSeconds)
            .Ease(Ease.Linear)
            .WithId(ComboBarTweenID)
            .OnComplete(ResetCombo);
    }

    public void ResetCombo()
    {
        Tween.KillAll(ComboBarTweenID);
        ComboBackground.FillAmount = 0;
        comboIndex = 1;
        Show(comboIndex);
    }

    /// <summary>Counts the shown number down to 1 as the bar empties; the combo itself stays where it was.</summary>
    public void OnLevelComplete()
    {
        Tween.KillAll(ComboBarTweenID);
        ComboBackground.FillTo(0, EndSeconds).Delay(EndDelay).Ease(Ease.Linear);
        Tween.Int(comboIndex, 1, EndSeconds, Show).Delay(EndDelay).Ease(Ease.Linear);
    }

    protected override void OnBuild()
    {
        Node.Sized(Width, 140)
            .With(
                Kit.Bar(Width).At(0, -30).Into(out UIProgressBar bar),
                Kit.Heading("", 72).At(0, 40).Into(out ComboText)
            );
        ComboBackground = bar.Fill;
        bar.Text.Text = "";
        ComboBackground.FillAmount = 0;
        Show(comboIndex);
    }

    void Show(int number) => ComboText.Text = $"X{number}";
}
