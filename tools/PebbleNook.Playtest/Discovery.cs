using System.Reflection;

namespace PebbleNook.Playtest;

/// <summary>Finds commands, checks and sheets by their shape, so that adding one takes one file and no list.</summary>
static class Discovery
{
    static IEnumerable<Type> Types =>
        typeof(Discovery).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal);

    public static IEnumerable<T> Instances<T>() =>
        Types
            .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
            .Select(type => (T)Activator.CreateInstance(type)!);

    public static IEnumerable<(TMark Mark, MethodInfo Method)> Methods<TMark>()
        where TMark : Attribute =>
        from type in Types
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        let mark = method.GetCustomAttribute<TMark>()
        where mark is not null
        select (mark, method);

    /// <summary>Calls a static method and lets what it throws through unwrapped.</summary>
    public static object? Call(this MethodInfo method, params object[] arguments) =>
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
