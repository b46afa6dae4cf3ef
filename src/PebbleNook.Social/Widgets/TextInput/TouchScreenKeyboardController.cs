namespace PebbleNook.Social.Widgets.TextInput;

/// <summary>
/// Collects one line of text for one OK action: through the device's keyboard, which here is a text field that Enter
/// confirms, or through an in-game input panel.
/// </summary>
public sealed class TouchScreenKeyboardController : Component
{
    Action<string>? _action;
    InputEditor? _inputEditor;

    /// <summary>The field that stands for the device's keyboard.</summary>
    public TextField? Keyboard { get; init; }

    /// <summary>Makes the in-game input panel, once.</summary>
    public Template? _templatesInputFiend { get; init; }

    public Node? _parent { get; init; }

    protected override void OnWake()
    {
        if (Keyboard is not null)
            Keyboard.Submitted += OnDone;
    }

    /// <summary>The OK action, replacing any earlier one.</summary>
    public void SetActionOK(Action<string>? action)
    {
        _action = action;
        if (_inputEditor is not null)
            _inputEditor.Show(_action);
    }

    /// <summary>Opens the keyboard with an empty line.</summary>
    public void OpenKeyBoard()
    {
        if (Keyboard is null)
            return;
        Keyboard.Text = "";
        Keyboard.Focus();
    }

    public void CreateInputEditor()
    {
        if (_inputEditor is null && _templatesInputFiend is not null)
        {
            Node panel = _templatesInputFiend();
            (_parent ?? Node).Add(panel);
            _inputEditor = panel.Find<InputEditor>();
        }
        if (_inputEditor is null)
            return;
        _inputEditor.Node.Active = true;
        _inputEditor.Show(_action);
    }

    /// <summary>What the keyboard's done does, for a button beside the line.</summary>
    public void Confirm()
    {
        if (Keyboard is not null && Keyboard.Text.Length > 0)
            OnDone(Keyboard.Text);
    }

    void OnDone(string text)
    {
        _action?.Invoke(text);
        if (Keyboard is not null)
            Keyboard.Text = "";
    }
}
