using System.Globalization;

namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>One mission of a checkpoint: a count to reach.</summary>
public abstract class Mission
{
    protected int _targetValue;
    protected int _currentValue;
    protected MissionType _missionType;

    public MissionType MissionType => _missionType;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Mission: {_missionType}, Target: {_targetValue}");

    public virtual bool IsComplete() => _currentValue >= _targetValue;

    public virtual void IncreaseValue(int value) => _currentValue = Math.Min(_targetValue, _currentValue + value);

    public virtual int GetTargetValue() => _targetValue;

    public virtual int GetCurrentValue() => _currentValue;

    public virtual void SetCurrentValue(int value) => _currentValue = value;

    public virtual int GetRemainingValue() => _targetValue - _currentValue;

    public virtual bool IsValidData(string data) => false;

    public virtual bool IsValid() => false;

    public static MissionType GetMissionType(string missionTypeData) =>
        missionTypeData switch
        {
            "L" => MissionType.Level,
            "C" => MissionType.Collect,
            _ => MissionType.None,
        };

    /// <summary>The kind that the first field of a mission string names.</summary>
    public static MissionType GetMissionType2(string missionTypeData) => GetMissionType(missionTypeData.Split(',')[0]);

    /// <summary>Takes kind and target from a string that matched its pattern; the target is 0 when it does not read.</summary>
    protected void Read(string data)
    {
        string[] fields = data.Split(',');
        _missionType = GetMissionType(fields[0]);
        _targetValue = int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int target)
            ? target
            : 0;
    }
}
