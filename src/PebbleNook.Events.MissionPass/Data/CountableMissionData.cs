namespace PebbleNook.Events.MissionPass.Data;

/// <summary>A count that waits to be moved into the missions: won levels, or items of one name.</summary>
public sealed class CountableMissionData
{
    public MissionType missionType;
    public int quantity;
    public string customItemName = "";

    public void Add(int value) => quantity += value;

    /// <returns>What was left before it was held at 0: negative when the count was not enough.</returns>
    public int Subtract(int value)
    {
        int left = quantity - value;
        quantity = Math.Max(0, left);
        return left;
    }
}
