using PebbleNook.Puzzle.Boosters;

namespace PebbleNook.Levels.Flow.PreLevel;

/// <summary>The three boosters that the player may take into a level, as the pre-level and the fail popup offer them.</summary>
public sealed class PreBoosterRow(PreBoosterButton[] preBoosterButtons) : Component
{
    public IReadOnlyList<PreBoosterButton> Buttons => preBoosterButtons;

    /// <summary>The first booster that unlocks on the next level, if one does.</summary>
    public PreBoosterButton? Unlocking =>
        Array.Find(preBoosterButtons, button => UnlockLevelOf(button) == GameData.GetCurrentDisplayLevel());

    public static Node Create()
    {
        Node[] buttons =
        [
            .. BoosterInfo.PreLevel.Select(info => PreBoosterButton.Create().Named(info.type.ToString())),
        ];
        return Kit.Row(buttons)
            .Named("Boosters")
            .With(new PreBoosterRow(Array.ConvertAll(buttons, button => button.Require<PreBoosterButton>())));
    }

    public void Init()
    {
        foreach ((PreBoosterButton button, BoosterInfo info) in preBoosterButtons.Zip(BoosterInfo.PreLevel))
            button.SetData(info);
    }

    /// <summary>Makes these the buttons that the next level start asks, and has their use reported under this place.</summary>
    public void Show(ItemIDSource sourceID, ItemIDSink sinkID)
    {
        BoosterManager.I.SetPreBooster(preBoosterButtons);
        PreBoosterButtonTrackingHelper place = PreBoosterButtonResourceTracking.PreBoosterButtonTrackingHelper;
        (place.SourceID, place.SinkID) = (sourceID, sinkID);
        Node.Active = true;

        int level = GameData.GetCurrentDisplayLevel();
        foreach (PreBoosterButton button in preBoosterButtons)
        {
            int unlockLevel = UnlockLevelOf(button);
            button.UpdateLockStatus(level < unlockLevel);
            button.SetToFreeUse(level == unlockLevel);
            button.OnShow();
            if (level == unlockLevel)
                button.SetSelectionWithoutNotify(true);
        }
    }

    public void Hide()
    {
        Node.Active = false;
        Array.ForEach(preBoosterButtons, button => button.OnHide());
    }

    static int UnlockLevelOf(PreBoosterButton button) => BoosterInfo.Of(button.GetBoosterType()).unlockLevel;
}
