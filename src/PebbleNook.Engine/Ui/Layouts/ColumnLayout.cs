namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>Lines children up from top to bottom.</summary>
public class ColumnLayout() : LineLayout(Axis.Y);
