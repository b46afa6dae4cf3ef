namespace PebbleNook.Events.MissionPass.Bridge;

/// <summary>The one registered service of a type, kept with its stage; a later registration replaces an earlier one.</summary>
public static class ServiceSlot<T>
    where T : class
{
    [NamedStatic]
    public static T? Service
    {
        get => StageLocal<StageState>.Value.Service;
        set => StageLocal<StageState>.Value.Service = value;
    }

    sealed class StageState
    {
        public T? Service;
    }
}
