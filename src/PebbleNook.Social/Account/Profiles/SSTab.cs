namespace PebbleNook.Social.Account.Profiles;

/// <summary>One tab of a popup: its button, and the page it shows.</summary>
public sealed record SSTab(Button TabButton, Node TabPanel);
