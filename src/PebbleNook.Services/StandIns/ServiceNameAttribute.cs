namespace PebbleNook.Services.StandIns;

/// <summary>The name under which a stand-in is scripted, and that of its journal.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ServiceNameAttribute(string name) : Attribute
{
    public string Name => name;

    public static string? Of(Type type) =>
        (GetCustomAttribute(type, typeof(ServiceNameAttribute)) as ServiceNameAttribute)?.Name;
}
