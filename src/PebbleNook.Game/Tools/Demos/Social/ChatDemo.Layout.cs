/*
 * Builds the chat screen's controls and message list, and turns each message into a row. OnBuild
 * must come first: it creates the ChatManager that OnStart initializes and the buttons that
 * UpdateState switches. OnGetPublicMessages later fills chatListContent with what Row returns, and
 * a row's Donate button leads back to Donate with the request it was built for.
 */
using System.Globalization;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client.Chat;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Tools.Demos.Social;

partial class ChatDemo
{
    const float Width = 900;
    const float ControlHeight = 84;
    const float RowHeight = 140;
    const float ListHeight = 640;

    /// <summary>The chat front that makes this screen's client.</summary>
    protected ChatManager manager = null!;
    /// <summary>
    /// OnBuild sets these, so they are null until it has run.
    /// </summary>
    protected TextField sendMessageText = null!;
    protected Node chatListContent = null!;
    protected Button connectButton = null!;
    protected Button disconnectButton = null!;
    protected Button sendButton = null!;

    /// <summary>What the screen adds to the row of controls.</summary>
    protected virtual IEnumerable<Node> MoreControls => [];

    protected override void OnBuild()
    {
        manager = Node.Add(new ChatManager());
        ScrollView scroll = null!;
        Node.With(
            Kit.Column(
                [
                    Kit.Field("Message field", "", Width).Into(out sendMessageText),
                    Kit.Grid(
                        columns: 4,
                        cell: new(ControlWidth, ControlHeight),
                        [
                            Control("Connect", Connect).Into(out connectButton),
                            Control("Disconnect", Disconnect).Into(out disconnectButton),
                            Control("Send", SendPublicMessage).Into(out sendButton),
                            .. MoreControls,
                        ],
                        DemoScreen.Gap
                    ),
                    Kit.Well(Width, ListHeight, Palette.Night)
                        .With(Kit.Scroll([], spacing: 8).Stretched(8).Into(out scroll)),
                ],
                DemoScreen.Gap
            )
        );
        // Rows belong in the scroll view's content, not in the view itself; OnGetPublicMessages
        // destroys this node's children when a delivery replaces the history.
        chatListContent = scroll.Content;
    }

    /// <summary>
    /// Four columns leave three gaps between them, so a gap of 20 would give (900 - 60) / 4 = 210.
    /// </summary>
    protected const float ControlWidth = (Width - 3 * DemoScreen.Gap) / 4;

    /// <summary>
    /// The caption is both the node's name and its text, so changing it also changes the name that
    /// a lookup would need.
    /// </summary>
    protected static Node Control(string caption, Action press) =>
        Kit.Button("", press, Palette.Blue, ControlWidth, ControlHeight).Named(caption).Showing(caption);

    /// <summary>One message: its sender's name and text, and on the team chat its donate button, count and time.</summary>
    Node Row(IChatMessage message)
    {
        // Null for a plain message and for a DonateMessage that is not public; the button, count
        // and time below all turn on it.
        var request = message as DonateMessage is { isPublic: true } asked ? asked : null;
        Node donate = Kit.Button("", request is null ? null : () => Donate(request), Palette.Green, 180, 70)
            .Named("Donate")
            .Showing("Donate");
        // Count and time exclude each other: on the team chat a request shows its count and any
        // other message its time, while the other chat shows neither and hides the button. The
        // count is written as the row is built, so a raised one shows when a new row is made from
        // the message.
        return Kit.Panel(Palette.Cream, Width - 40, RowHeight, 24, lip: 6)
            .Named("Row")
            .With(
                Kit.Caption("", 38)
                    .Wrapped(Width - 340)
                    .Aligned(Align.Left)
                    .Named("Message")
                    .Showing($"{NameOf(message.sender)}: {TextOf(message)}")
                    .Pivoted(Align.Left)
                    .At(Align.Left, 30, 20),
                Kit.Caption("", 28)
                    .Named("Timestamp")
                    .Showing(IsTeamChat && request is null ? TimeText(message.createdAt) : "")
                    .Pivoted(Align.Left)
                    .At(Align.Left, 30, -46),
                Kit.Heading("", 40, Palette.Blue)
                    .Named("Donated")
                    .Showing(IsTeamChat && request is not null ? Decimal(request.donated) : "")
                    .At(Align.Right, -240, 0),
                IsTeamChat && request is not null
                    ? donate.At(Align.Right, -110, 0)
                    : donate.At(Align.Right, -110, 0).Hidden()
            );
    }

    /// <summary>
    /// The time is given in UTC and the invariant culture, so it reads the same on devices with
    /// different settings; five past two in the afternoon ends in 14:05:00. A message without a
    /// time gets an empty text.
    /// </summary>
    static string TimeText(object? time) =>
        time switch
        {
            StratumTimestamp stamp => stamp.Moment.UtcDateTime.ToString(
                "yyyy-MM-dd HH:mm:ss",
                CultureInfo.InvariantCulture
            ),
            null => "",
            _ => DemoExtension.TextOf(time),
        };
}
