using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>One rung of the ladder in the main popup: its number, its reward, its state and the poles beside it.</summary>
public sealed partial class CheckPointComponent : Component
{
    public int Index { get; private set; }
    public bool IsCurrent { get; private set; }
    public bool IsCompleted { get; private set; }

    public void Init(
        int checkPointIndex,
        bool isActiveIndex,
        bool isCompleted,
        RewardData rewardItemData,
        CheckPointPosition position
    )
    {
        (Index, IsCurrent, IsCompleted) = (checkPointIndex, isActiveIndex, isCompleted);
        rewardItem.InitUI(rewardItemData);
        checkPointIndexText.Text = (checkPointIndex + 1).ToString(CultureInfo.InvariantCulture);
        checkPointIndexText.Node.Active = true;
        (checkPointSeparateLine.Active, upperPole.Active, lowerPole.Active) = position switch
        {
            CheckPointPosition.First => (true, true, false),
            CheckPointPosition.Last => (false, false, true),
            CheckPointPosition.Middle => (true, false, false),
            _ => (false, true, true),
        };
        // The rail runs on to the rows above and below; the part climbed so far is lit.
        beforeLadder.Node.Active = position is CheckPointPosition.Last or CheckPointPosition.Middle;
        afterLadder.Node.Active = position is CheckPointPosition.First or CheckPointPosition.Middle;
        beforeLadder.Swatch = isCompleted || isActiveIndex ? Palette.Orange : Palette.Navy;
        afterLadder.Swatch = isCompleted ? Palette.Orange : Palette.Navy;
        checkPointBody.Swatch = isActiveIndex && !isCompleted ? Palette.Orange : Palette.Cream;
        indexTextBackground.Swatch =
            isCompleted ? Palette.Green
            : isActiveIndex ? Palette.Orange
            : Palette.Blue;
        doneMark.Active = isCompleted;
        currentMark.Active = isActiveIndex && !isCompleted;
    }
}
