namespace PebbleNook.Social.Account;

/// <summary>What a button of a row's menu does.</summary>
public enum SubViewButtonType
{
    [StringValue("ViewTeam")]
    ViewTeam = 0,

    [StringValue("KickMember")]
    KickMember = 1,

    [StringValue("ViewProfile")]
    ViewProfile = 2,
}

/// <summary>
/// One button of a row's menu: its action, and a label and picture that replace the menu's own when given.
/// </summary>
public sealed record SubViewButton(
    SubViewButtonType SubType,
    Action? OnClicked,
    string Content = "",
    Sprite? Sprite = null
);

/// <summary>A row's menu: its buttons, and where it opens.</summary>
public sealed record SubViewData(IReadOnlyList<SubViewButton> Buttons, Vector3 Position);
