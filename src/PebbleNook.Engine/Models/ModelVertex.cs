using System.Runtime.InteropServices;

namespace PebbleNook.Engine.Models;

/// <summary>One corner of a model, laid out as the graphics card reads it (28 bytes).</summary>
/// <param name="Occlusion">How much of the surrounding light reaches the corner: 255 is all of it.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct ModelVertex(Vector3 Position, Vector3 Normal, byte R, byte G, byte B, byte Occlusion);
