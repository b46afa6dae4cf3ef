namespace PebbleNook.Engine.Text;

/// <summary>
/// Draws the labels beneath its node at one size, the largest at which each of them fits, so that a row of buttons
/// does not shrink its longer captions apart from the rest. It follows the texts as they change, as in another language.
/// </summary>
public sealed class TextSizeGroup(Func<Label, bool>? takesPart = null) : Component
{
    Label[] _labels = [];

    protected override void OnStart() =>
        _labels = [.. Node.FindAll<Label>(includeInactive: true).Where(label => takesPart?.Invoke(label) ?? true)];

    protected override void OnLateUpdate()
    {
        float size = float.MaxValue;
        foreach (Label label in _labels)
        {
            if (label.Node.ActiveInHierarchy)
                size = MathF.Min(size, label.OwnFittedFontSize);
        }
        foreach (Label label in _labels)
            label.SharedFontSize = size < float.MaxValue ? size : null;
    }
}
