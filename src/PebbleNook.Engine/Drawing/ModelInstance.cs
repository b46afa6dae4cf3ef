using PebbleNook.Engine.Models;

namespace PebbleNook.Engine.Drawing;

/// <summary>One model at one pose, ready to be drawn.</summary>
public readonly record struct ModelInstance(Model Model, Matrix4x4 World, Color Outline);
