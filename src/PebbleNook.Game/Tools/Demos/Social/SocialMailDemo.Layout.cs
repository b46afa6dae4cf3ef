/*
 * Builds an empty scrolling well once in OnBuild and keeps its content node, which Draw clears and
 * refills with the whole list of mails each time OnReloadedMails hands it one.
 */
using System.Globalization;

namespace PebbleNook.Tools.Demos.Social;

partial class SocialMailDemo
{
    const float Width = 900;
    const float RowHeight = 100;

    Node _mailContent = null!;

    protected override void OnBuild()
    {
        ScrollView scroll = null!;
        Node.With(Kit.Well(Width, 900, Palette.Night).With(Kit.Scroll([], spacing: 8).Stretched(8).Into(out scroll)));
        _mailContent = scroll.Content;
    }

    /// <summary>A row a mail: its sender, and a Receive button that names its lives, for a mail that carries any.</summary>
    void Draw(IReadOnlyList<GiftMailMessage> mails)
    {
        // Copied to an array because destroying rows while walking the live children could disturb
        // the loop.
        foreach (Node row in _mailContent.Children.ToArray())
            row.Destroy();
        foreach (GiftMailMessage mail in mails)
        {
            // Each pass of the loop has its own mail variable, so a button deletes the mail of its
            // own row.
            Node receive = Kit.Button("", () => Receive(mail), Palette.Green, 220, 80).Named("Receive");
            // Relies on the button containing a node named "Caption"; without it this throws on
            // null. The node is renamed only after it is found.
            receive
                .FindNamed("Caption")!
                .Named("Text")
                .Showing($"{mail.heart.ToString(CultureInfo.InvariantCulture)} ❤");
            _mailContent.Add(
                Kit.Panel(Palette.Cream, Width - 40, RowHeight, 24, lip: 6)
                    .Named("Mail")
                    .With(
                        Kit.Caption("", 38)
                            .Named("Name")
                            .Showing(mail.sender.Length > 0 ? mail.sender : "Mail")
                            .Pivoted(Align.Left)
                            .At(Align.Left, 30, 0),
                        mail.heart < 1 ? receive.Hidden() : receive.At(Align.Right, -130, 0)
                    )
            );
        }
    }
}
