/*
 * Forwards each call to the matching member of the given Type, so nothing is cached here and a
 * null type throws.
 */
using System.Reflection;

namespace PebbleNook.Core.Framework;

/// <summary>Type reflection as static calls.</summary>
public static class ReflectionWrapper
{
    /// <summary>
    /// Finds public fields only, and gives null when none has the name.
    /// </summary>
    public static FieldInfo? GetField(Type type, string name) => type.GetField(name);

    public static FieldInfo[] GetFields(Type type) => type.GetFields();

    public static MemberInfo[] GetMembers(Type type) => type.GetMembers();

    public static Type? GetBaseType(Type type) => type.BaseType;

    public static bool IsClass(Type type) => type.IsClass;

    public static bool IsEnum(Type type) => type.IsEnum;

    public static bool IsValueType(Type type) => type.IsValueType;

    /// <summary>
    /// True when a toCompare value fits a variable of type current: (object, string) is true,
    /// (string, object) is false.
    /// </summary>
    public static bool IsAssignableFrom(Type current, Type toCompare) => current.IsAssignableFrom(toCompare);
}
