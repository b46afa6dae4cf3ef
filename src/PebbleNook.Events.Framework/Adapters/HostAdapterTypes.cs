namespace PebbleNook.Events.Framework.Adapters;

/// <summary>
/// Finds a host's adapter by the name of its type, in every loaded assembly, for a set-up pass outside play: the
/// framework cannot name the game's adapters, which are built on it.
/// </summary>
public static class HostAdapterTypes
{
    /// <summary>Outside play, on a node, the first of the named types that can be made; at run time none.</summary>
    public static TAdapter? SetUpOnly<TAdapter>(Node? atTransform, bool isRunTime, params string[] typeNames)
        where TAdapter : Component =>
        isRunTime || atTransform is null ? null : AddFirstFound<TAdapter>(atTransform, typeNames);

    /// <summary>Adds, on the node, the first of the named types that derives from the base and can be made; null when none can.</summary>
    public static TAdapter? AddFirstFound<TAdapter>(Node atTransform, params string[] typeNames)
        where TAdapter : Component
    {
        foreach (string name in typeNames)
        {
            Log.Info($"Looking for the adapter {name}");
            if (Find<TAdapter>(name) is { } type)
                return atTransform.Add((TAdapter)Activator.CreateInstance(type)!);
        }
        return null;
    }

    static Type? Find<TAdapter>(string name) =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .SelectMany(TypesOf)
            .FirstOrDefault(type =>
                type.Name == name
                && typeof(TAdapter).IsAssignableFrom(type)
                && !type.IsAbstract
                && type.GetConstructor(Type.EmptyTypes) is not null
            );

    // An assembly that cannot load all of its types still offers those that it can.
    static IEnumerable<Type> TypesOf(System.Reflection.Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
