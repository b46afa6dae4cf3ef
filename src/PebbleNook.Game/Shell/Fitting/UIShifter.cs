namespace PebbleNook.Shell.Fitting;

/// <summary>Moves elements down from the screen's top edge, further when a notch takes room there.</summary>
public sealed class UIShifter(params Node[] uiNeedShift) : Component
{
    const float BelowNotch = 100;
    const float BelowEdge = 20;

    protected override void OnStart()
    {
        foreach (Node element in uiNeedShift)
            element.AnchoredPosition -=
                Vector2.UnitY * (Screen.SafeArea.Height != Screen.Height ? BelowNotch : BelowEdge);
    }
}
