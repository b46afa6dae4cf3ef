/*
 * Fills one racer's entry and tells whether that racer has finished. SetData comes first, since
 * UpdateData needs the stage's total for its text and for IsWin. The win effects are left to the
 * two callbacks, and nothing happens when they are unset.
 */
using System.Globalization;

namespace PebbleNook.Events.SpaceMission.Screens;

/// <summary>One small racer on the banner under the pre-level popup: avatar, name, step, and a medal for the leader.</summary>
public sealed partial class MiniRacerController : Component
{
    public Label racerName = null!;
    public Label currentStepGSX = null!;
    public Image racerAvaIconImg = null!;
    public Image racerAvaBgImg = null!;
    public Node firstMedalImg = null!;
    public Action? OnDoWinFx;
    public Action? OnResetFx;

    /// <summary>
    /// Stays 0 until SetData runs, and a step of 0 would then already count as a win.
    /// </summary>
    int _totalStepOfStage;

    /// <summary>It stands on the last step.</summary>
    public bool IsWin { get; set; }

    public void SetData(string racerInputName, Sprite? avatar, int totalStepInStage, bool isUser)
    {
        SpaceMissionSyncIO.ShowRacerName(racerName, racerInputName, isUser);
        racerAvaIconImg.Sprite = avatar;
        _totalStepOfStage = totalStepInStage;
        racerAvaBgImg.Color = isUser ? RacerController.UserTint : Color.White;
    }

    public void UpdateData(int currentStep, bool isFirstRacer)
    {
        firstMedalImg.Active = isFirstRacer;
        currentStepGSX.Text =
            $"{currentStep.ToString(CultureInfo.InvariantCulture)}/{_totalStepOfStage.ToString(CultureInfo.InvariantCulture)}";
        // Needs an exact match: 5 of 5 is a win, 4 of 5 is not.
        IsWin = currentStep == _totalStepOfStage;
    }

    public void OnTriggerWinFx() => OnDoWinFx?.Invoke();

    public void OnTriggerResetWinFx()
    {
        // Holds only until the next UpdateData, which works the flag out again from the step.
        IsWin = false;
        OnResetFx?.Invoke();
    }
}
