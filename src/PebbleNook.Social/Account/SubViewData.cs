namespace PebbleNook.Social.Account;

/// <summary>What a button of a row's menu does.</summary>
public enum SubViewButtonType
{
    ViewProfile,
    ViewTeam,
}

/// <summary>One button of a row's menu.</summary>
public sealed record SubViewButton(SubViewButtonType Type, Action OnClick);

/// <summary>A row's menu: its buttons, and where it opens.</summary>
public sealed record SubViewData(IReadOnlyList<SubViewButton> Buttons, Vector3 Position);
