namespace PebbleNook.Engine.Ui.Controls;

/// <summary>A button that flips between on and off and shows a node for either.</summary>
public class Toggle : Button
{
    bool _isOn;

    public Node? OnMark { get; set; }
    public Node? OffMark { get; set; }
    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Shows a state without raising <see cref="Changed"/>.</summary>
    public virtual void SetSilently(bool isOn)
    {
        _isOn = isOn;
        OnMark?.Active = isOn;
        OffMark?.Active = !isOn;
    }

    public override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }

    protected override void OnWake() => SetSilently(_isOn);
}
