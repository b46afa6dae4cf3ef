namespace PebbleNook.Tools;

/// <summary>Shows every button that the features gave home, whether or not its feature would show it now.</summary>
/// <param name="_sceneObjects">The buttons themselves.</param>
/// <param name="_sceneObjectsTurnOnChildren">Holders of buttons that stand in for each other, such as one a stage.</param>
public sealed class CheatActiveAll(
    Func<IEnumerable<Node>> _sceneObjects,
    Func<IEnumerable<Node>> _sceneObjectsTurnOnChildren
)
{
    public void TurnOnAllButtons()
    {
        foreach (Node button in _sceneObjects())
            button.Active = true;
        foreach (Node holder in _sceneObjectsTurnOnChildren())
            if (holder.Children.Count > 0)
                holder.Children[0].Active = true;
    }
}
