/*
 * Holds the player's season state and writes it as one JSON text under storedPrefsKey in the
 * pass's store. Methods that change counts, the bank, the pass or the current checkpoint save the
 * whole record straight away, whereas direct writes to the public fields wait for the next
 * SaveData. The key must be set before anything is loaded or saved. Won levels and collected items
 * first gather in tempData, from which SubtractMissionData takes them.
 */
using Newtonsoft.Json;

namespace PebbleNook.Events.MissionPass.Data;

/// <summary>
/// Everything that the pass keeps of the player in one season, as one text in its store, which is also its share of
/// the cloud save.
/// </summary>
public sealed class MissionPassUserProgress
{
    /// <summary>A count that matched nothing.</summary>
    public const int NoMatch = int.MinValue;

    /// <summary>
    /// The ladder text this progress was made with; MissionPassEventConfigList compares it exactly
    /// with each configuration's text to find the event again.
    /// </summary>
    public string rawData = "";
    public int currentSeason;
    public int openCount;
    public List<CheckPoint> checkPoints = [];
    public List<CountableMissionData> tempData = [];
    public int bonusBankLevel;
    public int bonusBankTempData;
    public bool isActivePass;
    public int currentCheckPoint;
    /// <summary>
    /// The method of the same name does not read this field: it works from checkPoints, and is true
    /// when that list is empty.
    /// </summary>
    public bool isCompleteAllCheckPoint;
    public int levelNeedPassToClaimBonusBank;
    public string storedPrefsKey = "";
    public string eventKey = "";

    public MissionPassUserProgress() { }

    public MissionPassUserProgress(string rawData, int levelNeedPassToClaimBonusBank) =>
        (this.rawData, this.levelNeedPassToClaimBonusBank) = (rawData, levelNeedPassToClaimBonusBank);

    static GameEventStoredPrefs Store => GameEventStoredPrefsManager.Get(GameEventConstant.MISSION_PASS);

    /// <summary>A record read from text; none when the text is empty or not a record.</summary>
    public static MissionPassUserProgress? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return FieldJson.Read<MissionPassUserProgress>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void SaveData()
    {
        string text = FieldJson.Write(this);
        Store.SetString(storedPrefsKey, text);
        Log.Info("MissionPassUserProgress - SaveData " + text);
    }

    /// <summary>
    /// Returns a new record and leaves this one unchanged, so the caller has to put the result to
    /// use.
    /// </summary>
    public MissionPassUserProgress? LoadData() => Parse(GetData());

    public string GetData() => Store.GetString(storedPrefsKey) ?? "";

    /// <summary>
    /// Writes the text as given; the fields of this instance do not follow it.
    /// </summary>
    public void SetData(string data) => Store.SetString(storedPrefsKey, data);

    public bool HasData() => Store.HasKey(storedPrefsKey) && GetData().Length > 0;

    public void DeleteData() => Store.DeleteKey(storedPrefsKey);

    public string GetStoredPrefsKey() => storedPrefsKey;

    /// <summary>
    /// Sets the key in memory only. Data already saved under the former key is not moved.
    /// </summary>
    public void SetStoredPrefsEventKey(string key) => storedPrefsKey = key;

    public void SetEventKey(string key) => eventKey = key;

    public CheckPoint? GetCheckPoint(int index) => index >= 0 && index < checkPoints.Count ? checkPoints[index] : null;

    /// <summary>
    /// Adds to the entry with the same type and name, or starts one. An existing entry of type None
    /// keeps its count.
    /// </summary>
    public void CountTempData(MissionType missionType, int quantity, string customItemName)
    {
        if (Find(missionType, customItemName) is { } entry)
        {
            if (missionType is MissionType.Level or MissionType.Collect)
                entry.Add(quantity);
        }
        else
            tempData.Add(
                new CountableMissionData
                {
                    missionType = missionType,
                    quantity = quantity,
                    customItemName = customItemName,
                }
            );
        SaveData();
    }

    /// <returns>The pending count less the amount (negative: not enough), or <see cref="NoMatch"/>.</returns>
    public int SubtractMissionData(MissionType missionType, int quantity, string customItemName)
    {
        if (Find(missionType, customItemName) is not { } entry)
            return NoMatch;
        // The shortfall is returned but not stored: taking 5 from a count of 3 returns -2 and
        // leaves 0. NoMatch is int.MinValue so that it stands apart from an ordinary shortfall.
        int result = missionType is MissionType.Level or MissionType.Collect ? entry.Subtract(quantity) : NoMatch;
        SaveData();
        return result;
    }

    public int GetTempMissionData(MissionType missionType, string customItemName) =>
        missionType is MissionType.Level or MissionType.Collect ? Find(missionType, customItemName)?.quantity ?? 0 : 0;

    public bool AnyTempMissionData() => tempData.Any(entry => entry.quantity > 0);

    public bool AnyTempMissionData(MissionType missionType, string customItemName) =>
        GetTempMissionData(missionType, customItemName) > 0;

    /// <summary>Fills the bank while the pass is active, up to its cap.</summary>
    public void IncreaseBonusBankLevel(int levelToAdd)
    {
        if (!isActivePass)
            return;
        // With a cap of 15, a level of 13 plus 5 gives 15; the extra 3 are dropped.
        bonusBankLevel = Math.Min(levelNeedPassToClaimBonusBank, bonusBankLevel + levelToAdd);
        SaveData();
    }

    public void ResetBonusBankLevel()
    {
        // The level stays as it is while the pass is not active, just as it cannot grow then.
        if (!isActivePass)
            return;
        bonusBankLevel = 0;
        SaveData();
    }

    public void SetBonusBankTempData(int value)
    {
        bonusBankTempData = value;
        SaveData();
    }

    public void SetActivePass(bool isActive)
    {
        isActivePass = isActive;
        SaveData();
    }

    public bool IsActivePass() => isActivePass;

    public int GetCurrentCheckPoint() => currentCheckPoint;

    /// <summary>
    /// The value is stored without a range check; GetCheckPoint answers null for an index outside
    /// the list.
    /// </summary>
    public void SetCurrentCheckPoint(int value)
    {
        currentCheckPoint = value;
        SaveData();
    }

    /// <summary>Every free reward is reached: the ladder is climbed.</summary>
    public bool IsCompleteAllCheckPoint() =>
        checkPoints.All(entry => entry.rewardDataFree is not { isUnlocked: false });

    CountableMissionData? Find(MissionType missionType, string customItemName) =>
        tempData.Find(entry =>
            entry.missionType == missionType
            && string.Equals(entry.customItemName, customItemName, StringComparison.Ordinal)
        );
}
