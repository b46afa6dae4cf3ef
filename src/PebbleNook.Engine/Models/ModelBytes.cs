/*
 * Stores the arrays as raw memory in a fixed order, vertices, indices and hull, which Read must
 * follow. The layout of ModelVertex is thus part of the format, and the name is not stored.
 */
using System.Runtime.InteropServices;

namespace PebbleNook.Engine.Models;

/// <summary>A model as the cache stores it: its three arrays, each behind its length in bytes.</summary>
internal static class ModelBytes
{
    public static byte[] Write(Model model) =>
        [.. Block(model.Vertices), .. Block(model.Indices), .. Block(model.Hull)];

    /// <summary>
    /// Arguments are evaluated from left to right, and each Take moves bytes on to the next block.
    /// </summary>
    public static Model Read(string name, ReadOnlySpan<byte> bytes) =>
        new(name, Take<ModelVertex>(ref bytes), Take<ushort>(ref bytes), Take<Vector3>(ref bytes));

    static byte[] Block<T>(T[] items)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items.AsSpan());
        return [.. BitConverter.GetBytes(bytes.Length), .. bytes];
    }

    static T[] Take<T>(ref ReadOnlySpan<byte> bytes)
        where T : unmanaged
    {
        var block = bytes.Slice(sizeof(int), BitConverter.ToInt32(bytes));
        bytes = bytes[(sizeof(int) + block.Length)..];
        return MemoryMarshal.Cast<byte, T>(block).ToArray();
    }
}
