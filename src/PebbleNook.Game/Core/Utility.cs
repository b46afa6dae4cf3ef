using System.Collections;
using System.Globalization;
using System.Reflection;

namespace PebbleNook.Core;

/// <summary>Small stateless helpers for the device, time, numbers, nodes and lists.</summary>
public static class Utility
{
    public static string GetUDID() => Service.Get<IDevice>().Id;

    public static string GetSavePath() => DataFolder.Root + "/";

    public static bool HasInternet() => Service.Get<IDevice>().HasNetwork;

    /// <summary>Each number weighs ten times the next: "1.2.3" is 123, and "2.10.0" is 300.</summary>
    public static int GetVersionNumber(string? version = null) =>
        (version ?? AppInfo.Version)
            .Split('.')
            .Aggregate(0, (total, number) => total * 10 + int.Parse(number, CultureInfo.InvariantCulture));

    /// <summary>Seconds, rounded up, as "hh:mm:ss".</summary>
    public static string TimeFormat(float time)
    {
        int seconds = (int)MathF.Ceiling(time);
        return $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }

    public static DateTime GetCurrentTime() => Clock.UtcNow;

    public static DateTime GetCurrentDate() => Clock.UtcNow.Date;

    public static double GetCurrentTimeMillisecond() => (Clock.UtcNow - DateTime.MinValue).TotalMilliseconds;

    public static double GetCurrentTimeSecond() => (Clock.UtcNow - DateTime.MinValue).TotalSeconds;

    /// <summary>Not clamped.</summary>
    public static float Lerp(float value1, float value2, float amount) => float.Lerp(value1, value2, amount);

    /// <summary>Rounds to that many decimals; a tie goes to the even neighbour.</summary>
    public static float NormalizeFloat(float value, int fractNum) => MathF.Round(value, fractNum);

    /// <summary>Negative when the turn from the first to the second is about an axis that points down.</summary>
    public static float AngleInDeg(Vector3 vec1, Vector3 vec2)
    {
        float lengths = vec1.Length() * vec2.Length();
        if (lengths < 1e-15f)
            return 0;
        float angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(vec1, vec2) / lengths, -1, 1)));
        return Vector3.Cross(vec1, vec2).Y < 0 ? -angle : angle;
    }

    /// <summary>Cameras are orthographic, so a point behind one projects just as it would in front.</summary>
    public static Vector2 WorldToScreenPointProjected(Camera camera, Vector3 worldPos) =>
        camera.WorldToScreen(worldPos);

    /// <summary>Whether the node is loose rather than on the stage.</summary>
    public static bool IsTemplate(Node node) => !node.IsWithin(Stage.Current.Root);

    public static void CopyRectTransform(Node from, Node to) =>
        (to.AnchorMin, to.AnchorMax, to.AnchoredPosition, to.SizeDelta) = (
            from.AnchorMin,
            from.AnchorMax,
            from.AnchoredPosition,
            from.SizeDelta
        );

    public static IEnumerator CRDelayFunction(float time, Action? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }

    /// <summary>A white box around the origin, each face with four vertices of its own.</summary>
    public static Model CreateCube(Vector3 size)
    {
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        List<ModelVertex> vertices = [];
        List<ushort> indices = [];
        for (int face = 0; face < 6; face++)
        {
            Vector3 normal = face < 3 ? axes[face] : -axes[face - 3];
            Vector3 u = axes[(face + 1) % 3];
            Vector3 v = Vector3.Cross(normal, u);
            foreach (int corner in (int[])[0, 1, 2, 0, 2, 3])
                indices.Add((ushort)(vertices.Count + corner));
            foreach (Vector3 corner in (Vector3[])[-u - v, u - v, u + v, v - u])
                vertices.Add(new ModelVertex((normal + corner) * size / 2, normal, 255, 255, 255, 255));
        }
        return new Model("cube", [.. vertices], [.. indices], [.. vertices.Select(v => v.Position).Distinct()]);
    }

    public static bool CompareArray<T>(T[]? arrayA, T[]? arrayB) =>
        arrayA is not null && arrayB is not null && arrayA.SequenceEqual(arrayB);

    /// <summary>Gives the node's component of that type, or a new one, the public settings of the source.</summary>
    public static T CopyComponent<T>(T source, Node destination)
        where T : Component, new()
    {
        T copy = destination.GetOrAdd<T>();
        foreach (MemberInfo member in typeof(T).GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member is FieldInfo field)
                field.SetValue(copy, field.GetValue(source));
            else if (member is PropertyInfo { CanRead: true, SetMethod.IsPublic: true } property)
                property.SetValue(copy, property.GetValue(source));
        }
        return copy;
    }

    /// <summary>The name of a variable that is passed as <c>new { variable }</c>.</summary>
    public static string GetParameterNameFast<T>(T? item) =>
        item is null ? "" : typeof(T).GetProperties().FirstOrDefault()?.Name ?? "";

    /// <inheritdoc cref="GetParameterNameFast"/>
    public static string GetParameterNameSlow<T>(T? item) => $"{item}".TrimStart('{').TrimEnd('}').Split('=')[0].Trim();

    public static TValue GetValueOrDefault<TKey, TValue>(
        IReadOnlyDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue defaultValue
    ) => dictionary.GetValueOrDefault(key, defaultValue);

    public static T[] ResizeArray<T>(T[] input, int length, T defaultValue) =>
        [.. input.Concat(Enumerable.Repeat(defaultValue, length)).Take(length)];

    public static void ShuffleList<T>(IList<T> list) => Chance.Shuffle(list);
}
