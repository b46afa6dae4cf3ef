namespace PebbleNook.Look.Lettering;

/// <summary>The stroke level that stands for a design tool's stroke of so many pixels.</summary>
public readonly record struct StrokeWeightEntry(float keskStrokeWeightPx, OutlineStrokeLevelPreset? preset);
