namespace PebbleNook.Social.Widgets.TextInput;

/// <summary>An in-game input panel: a field and an OK button that hands a text that is not empty to its action.</summary>
public sealed class InputEditor(TextField _inputField) : Component
{
    Action<string>? _Action;

    public void Show(Action<string>? action)
    {
        Node.Active = true;
        _Action = action;
    }

    public void Hide()
    {
        ClearAll();
        Node.Active = false;
    }

    public void ClearAll() => _inputField.Text = "";

    public void OnClickOK()
    {
        if (_inputField.Text.Length > 0)
            _Action?.Invoke(_inputField.Text);
        Hide();
    }
}
