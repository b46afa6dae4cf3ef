namespace PebbleNook.Engine.Ui;

/// <summary>An invisible rectangle that keeps presses from what lies behind it.</summary>
public sealed class Blocker : Graphic
{
    public Blocker() => BlocksPointer = true;

    /// <summary>Off, it shields only the UI and does not count for <see cref="UiPointer.IsOverUi"/>.</summary>
    public bool StopsBoard { get; set; } = true;

    protected override void Draw(DrawList list, in Paint paint) { }
}
