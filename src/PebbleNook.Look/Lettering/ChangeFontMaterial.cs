namespace PebbleNook.Look.Lettering;

/// <summary>
/// Gives the label of its node another look for as long as it is switched on. The look brings its own colours, so the
/// label's tint, such as the ink of a name on cream, is set aside meanwhile rather than darkening them.
/// </summary>
public sealed class ChangeFontMaterial(TextLook fontMaterialPreset) : Component
{
    TextLook? _originalMaterialPreset;
    Color _originalColor;

    public void Activate()
    {
        Label text = Node.Require<Label>();
        if (_originalMaterialPreset is null)
            (_originalMaterialPreset, _originalColor) = (text.Look, text.Color);
        text.Look = fontMaterialPreset;
        text.Color = Color.White;
    }

    public void DeActivate()
    {
        if (_originalMaterialPreset is null)
            return;
        Label text = Node.Require<Label>();
        (text.Look, text.Color) = (_originalMaterialPreset, _originalColor);
    }
}
