namespace PebbleNook.Engine.Tweens;

/// <summary>Starts and ends the tweens of one node or component. A node's tweens are not those of its components.</summary>
public static class OwnedTweens
{
    extension(Node node)
    {
        /// <summary>A new sequence that dies with the node and counts among its tweens.</summary>
        public Sequence Sequence() => new(node);

        public void KillTweens(bool complete = false) => Tween.KillAll(node, complete);

        public bool IsTweening => Tween.All(node).Count > 0;
    }

    extension(Component component)
    {
        /// <summary>A new sequence that dies with the component and counts among its tweens.</summary>
        public Sequence Sequence() => new(component);

        public void KillTweens(bool complete = false) => Tween.KillAll(component, complete);

        public bool IsTweening => Tween.All(component).Count > 0;
    }
}
