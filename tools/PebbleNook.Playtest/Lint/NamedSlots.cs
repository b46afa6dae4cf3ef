using System.Reflection;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// Where the code hands over the name of one kind of asset: the members that hold such a name, by their type, and the
/// calls that take one, with the argument. Static calls are written with their type, as "Sprites.Get". A member that
/// others may set, such as a component's field, is looked for everywhere; a constant or a private one in its type.
/// </summary>
sealed record NamedSlots(
    IReadOnlyList<(string Type, string Member, bool Anywhere)> Members,
    IReadOnlyList<(string Call, int Argument)> Calls
)
{
    const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Static
        | BindingFlags.Instance
        | BindingFlags.DeclaredOnly;

    static readonly Lazy<Type[]> GameTypes = new(() => [.. GameAssemblies().SelectMany(Loadable)]);

    /// <summary>The slots marked with <see cref="NamesAttribute"/> of that kind in the game's assemblies.</summary>
    public static NamedSlots Of(AssetKind kind)
    {
        bool Marks(ICustomAttributeProvider target) =>
            target.GetCustomAttributes(typeof(NamesAttribute), false).Cast<NamesAttribute>().Any(a => a.Kind == kind);

        var members =
            from type in GameTypes.Value
            from member in type.GetMembers(Declared)
            where member is FieldInfo or PropertyInfo && Marks(member)
            select (type.Name, member.Name, SetFromOutside(member));
        var calls =
            from type in GameTypes.Value
            from method in type.GetMethods(Declared)
            from parameter in method.GetParameters()
            where Marks(parameter)
            let extension = method.IsDefined(typeof(System.Runtime.CompilerServices.ExtensionAttribute), false)
            select (
                method.IsStatic && !extension ? $"{type.Name}.{method.Name}" : method.Name,
                extension ? parameter.Position - 1 : parameter.Position
            );
        return new([.. members.Distinct()], [.. calls.Distinct()]);
    }

    static bool SetFromOutside(MemberInfo member) =>
        member switch
        {
            FieldInfo field => !field.IsLiteral && !field.IsPrivate,
            PropertyInfo property => property.SetMethod is { IsPrivate: false },
            _ => false,
        };

    static IEnumerable<Assembly> GameAssemblies()
    {
        var found = new Dictionary<string, Assembly>();
        var todo = new Stack<Assembly>([typeof(NamedSlots).Assembly]);
        while (todo.TryPop(out Assembly? assembly))
        {
            if (!found.TryAdd(assembly.GetName().Name!, assembly))
                continue;
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                if (
                    reference.Name!.StartsWith("PebbleNook.", StringComparison.Ordinal)
                    && !found.ContainsKey(reference.Name)
                )
                    todo.Push(Assembly.Load(reference));
            }
        }
        return found.Values;
    }

    static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
