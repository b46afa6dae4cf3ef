/*
 * Applies the won levels that wait to the missions and plays the result as a timed climb.
 * CheckPointProgress notes the starting index, lets ApplyPendingCounts change the data, and then
 * hands over to the progress bar, whose callback runs StepA and, after a delay, StepB. The data is
 * thus final before the first animation starts, and the steps only show the way from start to
 * current. Touch is blocked from the beginning of the climb until shortly after StepB. Rows must
 * have been built by GenerateCheckPoint, since Row looks them up by checkpoint index.
 */
namespace PebbleNook.Events.MissionPass.Popup;

// The rows, and the climb that each opening plays from the won levels that wait.
partial class MissionPassPopup
{
    /// <summary>
    /// Seconds that touch stays blocked after StepB has begun to update the rows.
    /// </summary>
    const float BlockerLingers = 0.2f;

    /// <summary>Builds a row for each checkpoint, reusing the row objects of earlier builds in order.</summary>
    public void GenerateCheckPoint()
    {
        // Hiding all pooled rows first marks them as free. When there is no ladder the method then
        // returns with none showing.
        foreach (Node spawned in spawnedTemplates)
            spawned.Active = false;
        missionPassCheckPointComponents.Clear();
        if (Manager?.GetCheckPoints() is not { } list)
            return;
        int theme = MissionPassGameEventDataManager.EventConfig?.GetThemeIndex(TimeServerManager.CurrentDateTime) ?? 0;
        string? address = MissionPassGameEventManager.GetVariantTemplatePath($"Theme{theme}/{CheckPointTemplate}");
        for (int i = 0; i < list.Count; i++)
        {
            // Taking the first inactive row gives row i the i-th pooled object. After a build of
            // 10, a build of 7 reuses objects 0 to 6 and leaves 7 to 9 hidden.
            Node? row = spawnedTemplates.Find(spawned => !spawned.Active);
            if (row is null)
            {
                row = address is null ? null : Templates.Instantiate(address, _transformScrollParent);
                if (row is null)
                {
                    Log.Error($"MissionPassPopup - the checkpoint template {address} is missing");
                    continue;
                }
                spawnedTemplates.Add(row);
            }
            row.Active = true;
            row.Scale = 1;
            MissionPassCheckPointComponent component = row.Find<MissionPassCheckPointComponent>()!;
            component.InitData(list[i], i);
            missionPassCheckPointComponents.Add(component);
        }
        // New rows are added at the end of the column, behind the bank, so the bank has to be
        // moved last again.
        missionPassBonusBank.SetAsLastSibling();
    }

    /// <summary>Moves the won levels that wait into the missions, checkpoint after checkpoint.</summary>
    /// <returns>The new current index, or -1 without a ladder or a progress.</returns>
    public int GetTargetIndex(ref int currentCheckPointIndex) => ApplyPendingCounts(ref currentCheckPointIndex);

    /// <inheritdoc cref="GetTargetIndex"/>
    public static int ApplyPendingCounts(ref int currentCheckPointIndex)
    {
        if (Manager?.GetCheckPoints() is not { } list || UserProgress is not { } progress)
            return -1;
        // Each pass handles one checkpoint, so a large win can climb several. The loop ends when
        // nothing waits, the ladder is done, or a pass completes no checkpoint.
        while (progress.AnyTempMissionData() && !Manager.IsCompleteAllCheckPoint())
        {
            if (Manager.GetCheckPointByIndex(currentCheckPointIndex) is not { } checkpoint)
                break;
            int before = currentCheckPointIndex;
            foreach (Mission mission in checkpoint.GetMission().GetMissionList())
            {
                int remaining = mission.GetRemainingValue();
                if (remaining < 1)
                    continue;
                string item = mission is CollectMission collect ? collect.GetItemType() : "";
                // A negative result is the shortfall. With target 5, value 2 and 2 wins waiting, 3
                // are asked for, the result is -1 and the value becomes 5 - 1 = 4. Zero or more
                // means the mission is met. Mission types other than Level and Collect get 1,
                // which sets them to their target without drawing on the waiting counts.
                int result = mission.MissionType is MissionType.Level or MissionType.Collect
                    ? progress.SubtractMissionData(mission.MissionType, remaining, item)
                    : 1;
                if (result == MissionPassUserProgress.NoMatch)
                    continue;
                mission.SetCurrentValue(result < 0 ? mission.GetTargetValue() + result : mission.GetTargetValue());
            }
            // A checkpoint of several missions is passed once, when all of them are done.
            if (checkpoint.IsComplete())
            {
                currentCheckPointIndex++;
                // After the last checkpoint the running index equals list.Count, while the stored
                // one stays on the last row: with 10 checkpoints, 10 against 9. The clamp after
                // the loop brings the running index back too.
                progress.SetCurrentCheckPoint(Math.Min(currentCheckPointIndex, list.Count - 1));
            }
            // A pass that leaves the stage unfinished has taken all it could; another would take nothing.
            if (before == currentCheckPointIndex)
                break;
        }
        if (Manager.IsCompleteAllCheckPoint())
            BankTheRest(progress);
        currentCheckPointIndex = Math.Min(currentCheckPointIndex, list.Count - 1);
        return currentCheckPointIndex;
    }

    /// <summary>Won levels beyond what the ladder needs go into the bonus bank, which fills only with the pass.</summary>
    static void BankTheRest(MissionPassUserProgress progress)
    {
        // The whole rest is taken out of the waiting counts before it is banked, so the next
        // opening can't bank it again.
        int rest = progress.GetTempMissionData(MissionType.Level, "");
        if (rest <= 0)
            return;
        progress.SubtractMissionData(MissionType.Level, rest, "");
        progress.IncreaseBonusBankLevel(rest);
    }

    /// <summary>Plays the climb: the bar fills, reached rows fill in turn and turn claimable, the line moves on.</summary>
    public void CheckPointProgress()
    {
        if (Manager?.GetCheckPoints() is null || UserProgress is not { } progress)
            return;
        // Set only after the early return, because nothing but StepB, at the end of the climb,
        // lifts the block.
        ParenPreventTouch.Active = true;
        foreach (MissionPassCheckPointComponent row in missionPassCheckPointComponents)
            row.HideLineYellow(false, false);
        // Must be read before GetTargetIndex, which moves progress.currentCheckPoint on. The
        // animations need the old index as their start.
        int start = progress.currentCheckPoint;
        int current = start;
        int target = GetTargetIndex(ref current);
        bool allComplete = Manager.IsCompleteAllCheckPoint();
        // The stored flag lets the finishing sound and the analytics event happen once, not at
        // each later opening of a finished pass.
        if (allComplete && !progress.isCompleteAllCheckPoint)
        {
            MissionPassAudioSystem.PlaySound("Finish_Mission_Pass");
            AnalyticServiceManager.TrackEventFinishMissionPass();
            progress.isCompleteAllCheckPoint = true;
            progress.SaveData();
        }
        if (start == current && allComplete)
        {
            Row(start - 1)?.HideLineYellow(true, false);
            Row(start)?.HideLineYellow(false, false);
        }
        else
        {
            Row(start - 1)?.ShowLineYellow(true, false, true);
            Row(start)?.ShowLineYellow(false, false, false);
        }
        MissionPassPopupMainManager.SetAsLastSiblingBonusBank();
        After(0.001f, () => MissionPassPopupMainManager.CenterOnItem(Row(start)?.Node, 0, 0));
        // StepA waits for the bar, but the two calls below run at once, so the saving does not
        // depend on the animation reaching its end.
        MissionPassPopupMainManager.PlayAnimationIncrease(start, current, false, () => StepA(start, current, target));
        Manager.CheckAndSaveCheckPointsList();
        MissionPassPopupMainManager.UpdateUIBonusBank(MissionPassGameEventDataManager.IsCompleteAllCheckPoint());
    }

    void StepA(int start, int current, int target)
    {
        if (start != current)
        {
            Row(start - 1)?.HideLineYellow(false, true);
            Row(start)?.HideLineYellow(true, true);
        }
        bool allComplete = Manager?.IsCompleteAllCheckPoint() ?? false;
        // With the ladder finished and nothing climbed, the bank is what is left to look at, so
        // the list goes there at once. Otherwise it scrolls to the reached row, 0.15 seconds per
        // checkpoint.
        if (allComplete && start == current)
            MissionPassPopupMainManager.CenterOnItem(MissionPassPopupMainManager.GetTransformBonusBank(), 0, 0);
        else
            MissionPassPopupMainManager.CenterOnItem(
                Row(target)?.Node,
                (current - start) * CheckpointAnimationDuration,
                ScrollStart
            );
        // Rows fill one after another in step with the scroll. From 3 to 5 the delays are 0.5,
        // 0.65 and 0.8 seconds, and StepB follows at 0.8, when the last fill starts.
        for (int k = start; k <= current; k++)
            if (Row(k) is { } row && row.IsReached())
                row.PlayAnimationFill(false, ScrollStart + (k - start) * CheckpointAnimationDuration);
        After(ScrollStart + (current - start) * CheckpointAnimationDuration, () => StepB(start, current));
    }

    void StepB(int start, int current)
    {
        After(BlockerLingers, () => ParenPreventTouch.Active = false);
        for (int k = start; k <= current; k++)
            if (Row(k) is { } row && row.IsReached())
                row.UpdateUI(true);
        // A climb draws the line at its new place. Without one, the line set by CheckPointProgress
        // stays, unless the ladder is complete.
        if (start != current)
        {
            Row(current - 1)?.ShowLineYellow(true, true, true);
            Row(current)?.ShowLineYellow(false, true, false);
        }
        else if (Manager?.IsCompleteAllCheckPoint() ?? false)
        {
            Row(start - 1)?.HideLineYellow(true, false);
            Row(start)?.HideLineYellow(false, false);
        }
    }

    /// <summary>
    /// Returns null outside the built rows, so callers can ask for start - 1 at the first
    /// checkpoint, which is -1, and skip it with a null check.
    /// </summary>
    MissionPassCheckPointComponent? Row(int index) =>
        index >= 0 && index < missionPassCheckPointComponents.Count ? missionPassCheckPointComponents[index] : null;
}
