namespace PebbleNook.Social.Account;

/// <summary>One button of a row's menu, which knows while a press rests on it.</summary>
public sealed class SSSubViewGraphic : Component
{
    /// <summary>Which action the button stands for, kept as its text.</summary>
    public required EnumString<SubViewButtonType> ViewButtonType { get; init; }
    public required KitButton _viewButton { get; init; }

    /// <summary>The pointer went down on this button and has not come up yet.</summary>
    public bool IsMySeft { get; set; }

    public Action? OnClicked { get; set; }

    Label _viewText => _viewButton.Caption;

    protected override void OnWake()
    {
        _viewButton.Clicked = OnViewButtonClicked;
        _viewButton.Pressed += () => IsMySeft = true;
        _viewButton.Released += () => IsMySeft = false;
    }

    /// <summary>Takes the entry's label and picture where it has them, and its action followed by the menu's close.</summary>
    public void UpdateGraphic(SubViewButton subViewButton, SSSubView subView)
    {
        if (subViewButton.Content.Length > 0)
            _viewText.Text = subViewButton.Content;
        if (subViewButton.Sprite is { } sprite)
        {
            _viewButton.Icon.Sprite = sprite;
            _viewButton.Icon.Node.Active = true;
        }
        OnClicked = () =>
        {
            subViewButton.OnClicked?.Invoke();
            subView.HideAction?.Invoke();
        };
    }

    public void OnViewButtonClicked() => OnClicked?.Invoke();
}
