/*
 * Builds the team window and draws its lists. OnBuild makes two panels, one for a player without a
 * team and one for a member, and keeps the nodes that the rest of the class reads and fills.
 * DrawGuilds, DrawMembers and DrawApplications each clear a list's content and add a fresh row per
 * entry, whose buttons act on that entry's id where they need one. The last two share one box, so
 * each also shows its own list and hides the other. Applicants' names arrive later, through a
 * callback that writes into rows already drawn.
 */
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Tools.Demos.Social;

partial class SocialGuildDemo
{
    const float Width = 900;
    const float FieldWidth = 430;
    const float RowHeight = 100;
    const float RowButtonWidth = 170;
    const float ControlHeight = 84;
    const float ListHeight = 560;

    /// <summary>
    /// Both panels are built hidden, so neither shows until something turns it on.
    /// </summary>
    Node unjoinUi = null!;
    Node joinedUi = null!;
    TextField createNameField = null!;
    TextField createDescriptionField = null!;
    TextField updateNameField = null!;
    TextField updateDescriptionField = null!;
    Node guildListContent = null!;
    /// <summary>
    /// The list nodes are the wells that get shown or hidden; the content nodes inside them hold
    /// the rows. Clearing a well instead of its content would destroy the scroll view with it.
    /// </summary>
    Node memberList = null!;
    Node memberListContent = null!;
    Node applicationList = null!;
    Node applicationListContent = null!;

    /// <summary>
    /// Sets the fields above through Into, so nothing may draw a list or read a text field before
    /// it has run. The member list and the application list lie in the same box, and the second
    /// starts hidden so that they do not overlap.
    /// </summary>
    protected override void OnBuild()
    {
        Node.With(
            Kit.Column(
                    [
                        Kit.Row(
                            [
                                Kit.Field("Team name", "", FieldWidth).Into(out createNameField),
                                Kit.Field("Team description", "", FieldWidth).Into(out createDescriptionField),
                            ],
                            DemoScreen.Gap
                        ),
                        Kit.Row(
                            [
                                Control("Create", CreateGuild),
                                Control("List", LoadGuildList),
                                Control("Search", () => SearchGuild("")),
                            ],
                            DemoScreen.Gap
                        ),
                        List(out guildListContent),
                    ],
                    DemoScreen.Gap
                )
                .Named("Unjoined")
                .Into(out unjoinUi)
                .Hidden(),
            Kit.Column(
                    [
                        Kit.Row(
                            [
                                Kit.Field("New name", "", FieldWidth).Into(out updateNameField),
                                Kit.Field("New description", "", FieldWidth).Into(out updateDescriptionField),
                            ],
                            DemoScreen.Gap
                        ),
                        Kit.Grid(
                            columns: 4,
                            cell: new((Width - 3 * DemoScreen.Gap) / 4, ControlHeight),
                            [
                                Control("Edit", RefreshGuildInfo),
                                Control("Update team", UpdateGuildInfo),
                                Control("Update me", UpdateMemberInfo),
                                Control("Leave", LeaveGuild),
                                Control("Members", LoadGuildMembers),
                                Control("Applications", LoadGuildApplications),
                            ],
                            DemoScreen.Gap
                        ),
                        Kit.Box(
                            Width,
                            ListHeight,
                            List(out memberListContent).Named("Member list").Into(out memberList),
                            List(out applicationListContent)
                                .Named("Application list")
                                .Into(out applicationList)
                                .Hidden()
                        ),
                    ],
                    DemoScreen.Gap
                )
                .Named("Joined")
                .Into(out joinedUi)
                .Hidden()
        );
    }

    /// <summary>
    /// Returns the well, for placing and hiding, and hands out the scroll view's content, for
    /// adding rows.
    /// </summary>
    static Node List(out Node content)
    {
        Node list = Kit.Well(Width, ListHeight, Palette.Night)
            .With(Kit.Scroll([], spacing: 8).Stretched(8).Into(out ScrollView scroll));
        content = scroll.Content;
        return list;
    }

    /// <summary>
    /// The default width fits three controls and two gaps in a line: a gap of 30 would give (900 -
    /// 60) / 3 = 280.
    /// </summary>
    static Node Control(string caption, Action press, float width = (Width - 2 * DemoScreen.Gap) / 3) =>
        Kit.Button("", press, Palette.Blue, width, ControlHeight).Named(caption).Showing(caption);

    /// <summary>
    /// The caption's node must keep the name "Name", because DrawApplications finds it by that name
    /// to replace its text.
    /// </summary>
    static Node Row(string name, params IEnumerable<Node> buttons) =>
        Kit.Panel(Palette.Cream, Width - 40, RowHeight, 24, lip: 6)
            .Named("Row")
            .With(
                Kit.Caption("", 40).Named("Name").Showing(name).Pivoted(Align.Left).At(Align.Left, 30, 0),
                Kit.Row(buttons, DemoScreen.Gap / 2).At(Align.Right, -200, 0)
            );

    /// <summary>
    /// The height is 84 - 10 = 74, which leaves room inside a row of 100.
    /// </summary>
    static Node RowButton(string caption, Action? press, Swatch swatch) =>
        Kit.Button("", press, swatch, RowButtonWidth, ControlHeight - 10).Named(caption).Showing(caption);

    static void Clear(Node content)
    {
        // The loop walks a copy, so a row that leaves the children as it is destroyed cannot
        // disturb it.
        foreach (Node row in content.Children.ToArray())
            row.Destroy();
    }

    /// <summary>
    /// Draws from _guildList as it stands, so it has to be called again after that list changes.
    /// Each Apply button keeps the guild of its own pass through the loop.
    /// </summary>
    void DrawGuilds()
    {
        Clear(guildListContent);
        foreach (GuildInfo guild in _guildList)
            guildListContent.Add(
                Row(
                    guild.name,
                    RowButton("View", LoadGuildInfo, Palette.Teal),
                    RowButton("Apply", () => ApplyToGuild(guild.id), Palette.Green)
                )
            );
    }

    /// <summary>The team's members, each with its name, role and self marks; only a leader sees Kick, on others' rows.</summary>
    void DrawMembers()
    {
        // Without a team's data this returns before clearing, so the earlier rows and the choice
        // of list stay as they were.
        if (_guildInfo is not { } guild)
            return;
        Clear(memberListContent);
        // Read once, so that one drawing treats its rows alike.
        bool admin = IsAdmin;
        foreach (MemberInfo member in guild.members)
        {
            // Kick is made for each member and hidden where it does not apply, so a row has the
            // same two buttons in either case.
            Node kick = RowButton("Kick", () => KickMember(member.uid), Palette.Red);
            memberListContent.Add(
                Row(
                    NameOf(member),
                    RowButton("Update", () => UpdateRole(member.uid, GuildManager.AdminRole), Palette.Teal),
                    admin && member.uid != OwnId ? kick : kick.Hidden()
                )
            );
        }
        // Switching here also brings the member list back after the applications were shown.
        memberList.Active = true;
        applicationList.Active = false;
    }

    /// <summary>Each application with its player's name, once their document has come.</summary>
    void DrawApplications(IReadOnlyList<GuildApplication> applications)
    {
        Clear(applicationListContent);
        foreach (GuildApplication application in applications)
        {
            // "Player" stands in the row until the name comes, and stays if the request fails or
            // the document has no displayName.
            Node row = Row(
                "Player",
                RowButton("Accept", () => GuildManager.I.ReplyApplication(application.uid, true), Palette.Green),
                RowButton("Deny", () => GuildManager.I.ReplyApplication(application.uid, false), Palette.Red)
            );
            applicationListContent.Add(row);
            // An empty id names no document, so no request is sent and the row keeps "Player".
            // Otherwise there is one request per application: five applicants with ids mean five
            // requests.
            if (application.uid.Length > 0)
                StratumManager.I.GetData(
                    Collection.USER,
                    application.uid,
                    result =>
                    {
                        // The answer may come after a newer drawing has cleared this row, hence
                        // the check that it still exists before its label is written. The callback
                        // holds its own row, so answers may arrive in any order without mixing up
                        // names.
                        if (
                            result is { Success: true, DocSnapshot.Fields: var fields }
                            && fields.GetValueOrDefault("displayName") is { } name
                            && !row.IsDestroyed
                        )
                            row.FindNamed("Name")!.Require<Label>().Text = DemoExtension.TextOf(name);
                    }
                );
        }
        // The lists are switched without waiting for the names, so the rows can be seen and
        // answered before these arrive.
        memberList.Active = false;
        applicationList.Active = true;
    }
}
