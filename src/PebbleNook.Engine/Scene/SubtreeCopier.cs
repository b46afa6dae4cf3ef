/*
 * Duplicates a node tree in two passes. Node.CopyStructure first makes new nodes and components
 * whose fields still hold the old values, and enters each old piece with its new one in a map.
 * RedirectFields then goes through the copied components' fields by reflection, and Redirect
 * swaps, copies, empties or shares each value, coming back to RedirectFields for nested objects.
 * Each copy has a map of its own, while the field lists are cached by type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace PebbleNook.Engine.Scene;

/// <summary>
/// Copies a subtree and points the references among its pieces into the copy. Collections, closures and classes marked
/// <see cref="CopiedWithNodeAttribute"/> are copied along; every other object is shared.
/// </summary>
sealed class SubtreeCopier
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    static readonly Func<object, object> Clone = typeof(object)
        .GetMethod(nameof(MemberwiseClone), OwnFields)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>
    /// From old object to copy, by identity, so that two equal but separate objects are not merged.
    /// </summary>
    readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public static Node Copy(Node source)
    {
        var copier = new SubtreeCopier();
        Node copy = source.CopyStructure(null, copier._copies);
        // The map must cover the whole tree by now, or a reference to a later piece would pass for
        // one from outside and stay shared.
        foreach (Component component in copy.FindAll<Component>(includeInactive: true))
            copier.RedirectFields(component);
        return copy;
    }

    /// <summary>
    /// Reflection leaves out a base class's private fields, hence the climb, which stops short of
    /// Component's own. Plain fields are already right in the shallow copy and matter only if they
    /// must be emptied.
    /// </summary>
    static FieldInfo[] FindFields(Type? type) =>
        type is null || type == typeof(Component)
            ? []
            :
            [
                .. type.GetFields(OwnFields).Where(f => !IsPlain(f.FieldType) || IsLeftEmpty(f)),
                .. FindFields(type.BaseType),
            ];

    static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string);

    static bool IsLeftEmpty(MemberInfo member) => member.IsDefined(typeof(NotCopiedAttribute), inherit: true);

    static bool IsCopiedAlong(Type type) =>
        type.IsValueType
        || type.Namespace == typeof(List<>).Namespace
        || type.IsDefined(typeof(CopiedWithNodeAttribute), inherit: true)
        || type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);

    object RedirectFields(object target)
    {
        // Null sets a value-type field to its default, so a marked int becomes 0.
        foreach (FieldInfo field in FieldsByType.GetOrAdd(target.GetType(), FindFields))
            field.SetValue(target, IsLeftEmpty(field) ? null : Redirect(field.GetValue(target)));
        return target;
    }

    object? Redirect(object? value)
    {
        if (value is null || IsPlain(value.GetType()))
            return value;
        if (_copies.TryGetValue(value, out object? copy))
            return copy;

        Type type = value.GetType();
        // A scene object that the map lacks lies outside the subtree and stays shared. A clone is
        // entered in the map before its fields are walked, so that a cycle ends.
        return value switch
        {
            SceneObject => value,
            Delegate handlers => Delegate.Combine([.. handlers.GetInvocationList().Select(Retarget)]),
            Array array => CopyArray(array),
            _ when IsLeftEmpty(type) => null,
            _ when IsHashed(type) => Rehash(value),
            _ when IsCopiedAlong(type) => RedirectFields(_copies[value] = Clone(value)),
            _ => value,
        };
    }

    /// <summary>
    /// A static handler has no target and is kept, as is one whose target is shared.
    /// </summary>
    Delegate Retarget(Delegate handler) =>
        Redirect(handler.Target) is { } target && target != handler.Target
            ? Delegate.CreateDelegate(handler.GetType(), target, handler.Method)
            : handler;

    Array CopyArray(Array source)
    {
        var copy = (Array)(_copies[source] = source.Clone());
        // With more than one dimension, the elements stay as the clone has them.
        if (source.Rank == 1 && !IsPlain(source.GetType().GetElementType()!))
        {
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(Redirect(source.GetValue(i)), i);
        }
        return copy;
    }

    static bool IsHashed(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() is var kind
        && (kind == typeof(Dictionary<,>) || kind == typeof(HashSet<>));

    // A redirected key has another hash, so these are filled anew rather than copied field by field.
    object Rehash(object source)
    {
        Type type = source.GetType();
        // Entered while still empty, so that a value referring back to the collection finds this
        // copy.
        object copy = _copies[source] = Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(source))!;
        MethodInfo add = type.GetMethod("Add")!;
        if (source is IDictionary pairs)
        {
            foreach (DictionaryEntry pair in pairs)
                add.Invoke(copy, [Redirect(pair.Key), Redirect(pair.Value)]);
        }
        else
        {
            foreach (object? item in (IEnumerable)source)
                add.Invoke(copy, [Redirect(item)]);
        }
        return copy;
    }
}
