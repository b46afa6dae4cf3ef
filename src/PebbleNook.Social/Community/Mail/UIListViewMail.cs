using PebbleNook.Social.Widgets.ListView;

namespace PebbleNook.Social.Community.Mail;

/// <summary>
/// The mail screen's list of rows keyed by template; no template is ever given to it, so it shows no row: the
/// mailbox's rows are in the recycling list.
/// </summary>
public sealed class UIListViewMail : UIListViewCustom;
