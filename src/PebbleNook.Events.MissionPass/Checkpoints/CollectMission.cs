/*
 * Counts collected items of one type towards a target, reading both from a comma-separated string
 * that must match the configured pattern first.
 */
using System.Globalization;

namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>Collect a number of one item: "C,20,Item".</summary>
public sealed class CollectMission : Mission
{
    string _itemType = "";

    public CollectMission(string data)
    {
        if (!IsValidData(data))
            return;
        Read(data);
        // Taking the third field relies on the pattern check above having passed.
        _itemType = data.Split(',')[2];
    }

    public static bool Verify(string data) => MissionPassConfig.CollectPattern().IsMatch(data);

    public string GetItemType() => _itemType;

    public void IncreaseValue(int value, string itemType)
    {
        // Amounts of another item are ignored; the comparison is exact, so a difference in case
        // counts as another item.
        if (string.Equals(itemType, _itemType, StringComparison.Ordinal))
            IncreaseValue(value);
    }

    public override bool IsValidData(string data) => Verify(data);

    public override bool IsValid() => _missionType != MissionType.None;

    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"Mission: {_missionType}, Target: {_targetValue}, Item type: {_itemType}"
        );
}
