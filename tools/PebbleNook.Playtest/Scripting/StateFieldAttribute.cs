namespace PebbleNook.Playtest.Scripting;

/// <summary>Makes a static method without parameters a field of the commands "state" and "expect".</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class StateFieldAttribute(string name) : Attribute
{
    public string Name => name;
}
