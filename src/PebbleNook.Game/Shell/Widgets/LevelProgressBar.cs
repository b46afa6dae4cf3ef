/*
 * Keeps the level that the label shows in _currentLevel, written at once on waking and after a
 * short delay on later updates. The dial is separate and moves only when UpdateProgress is given
 * an amount.
 */
namespace PebbleNook.Shell.Widgets;

/// <summary>The level number on the home screen's play button, with an optional dial.</summary>
public sealed class LevelProgressBar(Label lvlTxt) : Component
{
    const float maxRotate = -212;
    const float progressMaxFill = 0.59f;
    const float delayShowText = 0.2f;

    int _currentLevel;

    public Label LvlTxt => lvlTxt;
    public Image? fill { get; init; }
    public Node? movePart { get; init; }

    public void ForceUpdate() => UpdateProgress(force: true);

    public void Animate()
    {
        if (_currentLevel != GameData.GetCurrentDisplayLevel())
            UpdateProgress(force: false);
    }

    public void UpdateProgress(bool force)
    {
        _currentLevel = GameData.GetCurrentLevel() + 1;
        // ShowLevel reads the field when it runs, so a level that changes during the delay is the
        // one shown.
        this.SafeDelayedCall(delayShowText, ShowLevel);
    }

    public void UpdateProgress(float amount)
    {
        // An amount of 0.5 gives a fill of 0.295 and an angle of -106.
        amount = MathEx.Clamp01(amount);
        fill?.FillAmount = amount * progressMaxFill;
        movePart?.Angle = amount * maxRotate;
    }

    protected override void OnWake()
    {
        _currentLevel = GameData.GetCurrentLevel() + 1;
        ShowLevel();
    }

    void ShowLevel() => lvlTxt.SetParameter("LEVEL", _currentLevel).Term = "Level {[LEVEL]}";
}
