namespace PebbleNook.Events.PersonalWinStreak.Popup;

/// <summary>One variant of the lesson: its own pictures and where they join the shared ones.</summary>
public sealed class CheckPointTutorial
{
    public int IndexInAnimationOn;
    public Node[] GraphicsTurnOn = [];
    public int IndexInAnimationOff;
    public Node[] GraphicsTurnOff = [];

    public void TurnOff()
    {
        foreach (Node node in GraphicsTurnOff.Concat(GraphicsTurnOn))
            node.Active = false;
    }
}
