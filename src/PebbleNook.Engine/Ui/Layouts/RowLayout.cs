namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>Lines children up from left to right.</summary>
public class RowLayout() : LineLayout(Axis.X);
