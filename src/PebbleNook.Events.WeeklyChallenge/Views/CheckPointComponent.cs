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
        foreach (CheckPointComponentSubObject subObject in subObjects)
            subObject.UpdateUIWithStatus(isCompleted, isActiveIndex);
        CheckPointComponentDatum looks = checkPointComponentDatum;
        // The number's background marks the current rung whatever its state, as a picture put over its own would.
        indexTextBackground.Swatch = isActiveIndex
            ? looks.IndexTextBackgroundDoneSprite
            : looks.IndexTextBackgroundNormalSprite;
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
        bool current = isActiveIndex && !isCompleted;
        checkPointBody.Swatch = current ? looks.CheckPointBodyActiveSprite : looks.CheckPointBodyNormalSprite;
        if (!isCompleted)
            checkPointBody.Color = Color.White;
        beforeLadder.Swatch =
            isCompleted || current ? looks.CheckPointLadderDoneSprite : looks.CheckPointLadderNormalSprite;
        afterLadder.Swatch = isCompleted ? looks.CheckPointLadderDoneSprite : looks.CheckPointLadderNormalSprite;
    }
}
