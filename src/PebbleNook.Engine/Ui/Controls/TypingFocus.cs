namespace PebbleNook.Engine.Ui.Controls;

/// <summary>Knows the one text field that takes typing, and ends its editing at a press anywhere else.</summary>
internal sealed class TypingFocus : StageSystem
{
    public TextField? Field { get; set; }

    public override void BeginFrame()
    {
        if (Field is not null && Pointer.WentDown && UiPointer.Current.PressTargetAt(Pointer.Position) != Field.Node)
            Field.Unfocus();
    }
}
