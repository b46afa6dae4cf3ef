namespace PebbleNook.Look.Lettering;

/// <summary>Gives the label of its node another look for as long as its button is pressed or selected.</summary>
public sealed class ChangeFontMaterial(TextLook fontMaterialPreset) : Component
{
    TextLook? _originalMaterialPreset;

    public void Activate()
    {
        Label text = Node.Require<Label>();
        _originalMaterialPreset ??= text.Look;
        text.Look = fontMaterialPreset;
    }

    public void DeActivate()
    {
        if (_originalMaterialPreset is not null)
            Node.Require<Label>().Look = _originalMaterialPreset;
    }
}
