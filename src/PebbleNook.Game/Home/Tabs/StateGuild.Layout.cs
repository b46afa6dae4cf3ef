/*
 * Builds the node tree of the team tab and ties its views together. Layout stacks panels for the
 * locked, teamless, member, offline and loading cases under one page, and hands them with their
 * views and tab controllers to a single SocialGuildLayer. NoTeamPanel and MemberPanel each return
 * a root node and pass what the layer needs back through out parameters. Nodes are made first,
 * then the components that hold them, then the links that need both, so moving a step up can leave
 * a reference unset. RoomForBanner works apart from this, moving a list as its banner comes and
 * goes.
 */
using PebbleNook.Social.Client.Chat;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Chat;
using PebbleNook.Social.Community.Donations;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Community.Teams;
using PebbleNook.Social.Widgets.InfinityScrollview;
using PebbleNook.Social.Widgets.TabGroups;
using PebbleNook.Social.Widgets.TextInput;

namespace PebbleNook.Home.Tabs;

partial class StateGuild
{
    /// <summary>
    /// Stretched panels are inset by 190 at the top and 250 at the bottom, which leaves the header
    /// and the bottom bar uncovered.
    /// </summary>
    const float HeaderHeight = 190;
    const float BottomBar = 250;
    const float TabHeight = 120;
    const float TabWidth = 320;
    const float SearchBarHeight = 150;
    /// <summary>
    /// Heights inside the member panel add up from its top: the header takes 170, the tabs the next
    /// 120, and the pages start 16 below them, at 306.
    /// </summary>
    const float ChatHeaderHeight = 170;
    const float InputHeight = 150;
    const float ListMargin = 30;

    /// <summary>
    /// Space between the search banner and the first row of the list it pushes down.
    /// </summary>
    const float BannerGap = 10;

    /// <summary>The screen's logic, which the team manager drives.</summary>
    public SocialGuildLayer GuildLayer { get; private set; } = null!;

    protected override Node Layout()
    {
        Node lockPanel = Kit.Column(
                [
                    Kit.Showcase("tabs/team", 360, Kit.Picture("hud/lock", 140).At(Align.BottomRight, -40, 50)),
                    Kit.Note("TeamTabLocked", 48, 800),
                    Kit.Chip("Unlock at Level {[LEVEL]}", Palette.Navy, 76, "hud/lock")
                        .Named("Team Lock")
                        .Into(out Label lockText),
                ],
                spacing: 50
            )
            .Named("Team Locked");
        Node noTeam = NoTeamPanel(out TeamsView teams, out GroupViewController noTeamTabs);
        // The details handler reads GuildLayer when it is clicked, not here: the property is still
        // null at this point and is set only after every panel exists.
        Node member = MemberPanel(
            out ChatTeamView chat,
            out ChatController controller,
            out GroupViewControllerCanvas memberTabs,
            () => GuildLayer.OnClickShowGuildDetail()
        );
        Node offline = Kit.Layer(
                "Team Offline",
                Kit.Backdrop(Palette.Blue),
                Kit.Column([Kit.Picture("hud/offline", 240), Kit.Note("No Internet", 56).Balanced()])
            )
            .Stretched(top: HeaderHeight, bottom: BottomBar);
        // Unlike the offline panel this one gets no bottom inset, so its shade also reaches over
        // the strip kept for the bottom bar.
        Node loading = Kit.Layer(
                "Team Loading",
                Kit.Shade(),
                SignInWait.Column("Team Loading Text", "Team Refusal", out Label loadingText)
            )
            // Below the header, which stays the screen's own while it waits, as the mail's does.
            .Stretched(top: HeaderHeight);
        Node panel = Kit.Layer(
            "Team Panel",
            Kit.Backdrop(Palette.Blue),
            Kit.Header("Team", Palette.Navy),
            lockPanel,
            noTeam.Stretched(top: HeaderHeight, bottom: BottomBar),
            member.Stretched(top: HeaderHeight, bottom: BottomBar),
            offline,
            loading
        );
        Node page = Kit.Layer("Page", panel);
        // The layer can be made only now, since it takes the finished panels, views and tab
        // controllers. Setting the property also makes the details button's handler usable.
        GuildLayer = page.Add(
            new SocialGuildLayer
            {
                Panel = panel,
                _teamsView = teams,
                _chatTeamView = chat,
                _teamViewPanel = member,
                _noTeamViewPanel = noTeam,
                _unlockPanel = lockPanel,
                txtLock = lockText,
                _noInternet = offline,
                loadingPanel = loading,
                loadingMsg = loadingText,
                groupViewChatController = memberTabs,
                groupViewNoTeamController = noTeamTabs,
                chatController = controller,
            }
        );
        // The chat view was made inside MemberPanel, before the layer existed, so its link back to
        // the layer has to be closed here.
        chat._socialViewManager = GuildLayer;
        page.Add(new SocialGuild());
        return page;
    }

    /// <summary>Teams to join, a search, and the form that makes a team, one at a time by their tabs.</summary>
    static Node NoTeamPanel(out TeamsView teams, out GroupViewController tabs)
    {
        Node list = TeamLooks.List("Team List", out InfiniteScrollRect scroll);
        Node listOffline = Kit.Note("No Internet", 52).Balanced().Named("List Offline");
        // Starts hidden; the teams view receives the node as its NoInternetLayer.
        listOffline.Active = false;
        Node teamsPage = Kit.Layer(
            "Teams Page",
            SearchBar("Team Search", out TextField searchField, out Button searchButton),
            list.Stretched(left: ListMargin, right: ListMargin, top: SearchBarHeight),
            SearchNotice(list, out NoticeGuild notice),
            listOffline
        );
        teams = teamsPage.Add(
            new TeamsView
            {
                NoInternetLayer = listOffline,
                infiniteScroll = scroll,
                _inputFieldSearch = searchField,
                _noticeSearch = notice,
            }
        );
        TeamsView shown = teams;
        // Wired after the view is made, because the view itself needs the field that came with
        // this button.
        searchButton.Clicked = shown.OnClickSearch;

        Node results = TeamLooks.List("Search List", out InfiniteScrollRect resultScroll);
        Node searchOffline = Kit.Note("No Internet", 52).Balanced().Named("Search Offline");
        Node empty = Kit.Note("No team has that name", 52).Named("No Results");
        // Both messages start hidden, so the page opens with neither lying over the results.
        searchOffline.Active = empty.Active = false;
        Node searchPage = Kit.Layer(
            "Search Page",
            SearchBar("Name Search", out TextField nameField, out Button nameButton),
            results.Stretched(left: ListMargin, right: ListMargin, top: SearchBarHeight),
            SearchNotice(results, out NoticeGuild nameNotice),
            searchOffline,
            empty
        );
        // This page has its own field, list and notice, separate from those of the teams page, so
        // a text typed in one search does not appear in the other. Its rows come from
        // TeamViews.SearchRow.
        SearchView search = searchPage.Add(
            new SearchView
            {
                infiniteScroll = resultScroll,
                _inputFieldSearch = nameField,
                NoInternetLayer = searchOffline,
                _noticeSearch = nameNotice,
                EmptyLayer = empty,
                RowTemplate = TeamViews.SearchRow,
            }
        );
        nameButton.Clicked = search.Search;

        // The form returns its node for the page and its controls in parts; the view below is
        // filled from parts and never searches the tree for them.
        Node form = GuildForm.Build(edit: false, null, out GuildForm.Parts parts);
        Node createPage = Kit.Layer("Create Page", Kit.Card([form], width: 900).Pinned(Align.Top, 0, -30));
        createPage.Add(
            new CreateView
            {
                _textFieldName = parts.Name,
                _textFieldDescription = parts.Description,
                _textFieldLevelRequire = parts.Level,
                _imageBadge = parts.Badge,
                _textPriceCreate = parts.Price,
                NoInternetLayer = parts.Offline,
                _noticeName = parts.NameNotice,
                _noticeGold = parts.GoldNotice,
                createBtn = parts.Action,
                leftBtn = parts.Left,
                rightBtn = parts.Right,
                selectBadgeBtn = parts.SelectBadge,
            }
        );

        Node teamsTab = Tab("Teams", out Button teamsButton);
        Node searchTab = Tab("Search", out Button searchTabButton);
        Node createTab = Tab("Create", out Button createButton);
        // The pages share one body that starts at 140: the tab height of 120 and a gap of 20.
        Node body = Kit.Layer("No Team Body", teamsPage, searchPage, createPage).Stretched(top: TabHeight + 20);
        // The order here must match the tab array in the loop below, since the two are paired by
        // position. CreateView was not kept in a variable, so it is fetched from its page.
        var views = new ItemGroupView[]
        {
            new TabbedView(teamsPage, teamsButton, teams),
            new TabbedView(searchPage, searchTabButton, search),
            new TabbedView(createPage, createButton, createPage.Require<CreateView>()),
        };
        Node root = Kit.Layer(
            "No Team",
            Kit.Row([teamsTab, searchTab, createTab], spacing: 16).Docked(Align.Top, TabHeight),
            body
        );
        // Each view becomes a component of its own tab's node. Zip stops at the shorter sequence,
        // so a fourth view without a fourth tab would be skipped without an error.
        foreach ((ItemGroupView view, Node tab) in views.Zip([teamsTab, searchTab, createTab]))
            tab.Add(view);
        tabs = root.Add(new GroupViewController([.. views.Select(view => new GroupViewData(view))], views[0]));
        return root;
    }

    /// <summary>The chat and the members of the player's team, one at a time by their tabs.</summary>
    static Node MemberPanel(
        out ChatTeamView chat,
        out ChatController controller,
        out GroupViewControllerCanvas tabs,
        Action onDetails
    )
    {
        Node header = Kit.Row(
                [
                    Kit.Picture(null, 130).Named("Chat Team Badge").Into(out Image badge),
                    Kit.Heading("", 60).Named("Chat Team Name").AtMost(520).Into(out Label name),
                    Kit.Button("Details", onDetails, Palette.Blue, 260, 120).Named("Team Details"),
                ],
                spacing: 30
            )
            .Docked(Align.Top, ChatHeaderHeight);
        // The list gets a smaller spacing between messages and 30 of free space below the last
        // one.
        Node chatList = TeamLooks.List("Chat List", out InfiniteScrollRect chatScroll, spacing: 14, bottomSpace: 30);
        Node input = Kit.Row(
                [
                    Kit.Field("Chat Input", "Say something nice", 720).Into(out TextField field),
                    Kit.Button("Send", null, width: 220, height: 130).Named("Send").Into(out Button send),
                ],
                spacing: 20
            )
            .Docked(Align.Bottom, InputHeight);
        // The bottom of the page is stacked upwards: the input takes 0 to 150, the ask slot sits
        // on top of it, and the list ends where the slot does. A change to either height moves all
        // three. The slot is empty at first because its buttons need the chat controller, made
        // further down.
        Node chatPage = Kit.Layer(
            "Chat Page",
            chatList.Stretched(bottom: InputHeight + DonationViews.AskHeight),
            input,
            Kit.Layer("Ask Slot").Docked(Align.Bottom, DonationViews.AskHeight, y: InputHeight).Into(out Node askSlot)
        );
        // The send button goes through this keyboard controller, which holds the input field, and
        // not straight to the chat view.
        var keyboard = new TouchScreenKeyboardController { Keyboard = field };
        chatPage.Add(keyboard);
        send.Clicked = keyboard.Confirm;
        // The manager is added while the node is created, so Require finds it on the next line.
        // The node later hangs on the panel's root beside the pages, not inside the chat page.
        Node managerNode = new("Chat Manager") { new ChatManager { _chatType = ChatType.Stratum } };
        controller = managerNode.Add(new ChatController { _manager = managerNode.Require<ChatManager>() });
        askSlot.Add(DonationViews.AskButtons(controller));
        // The canvas stays null here and is set once the tabs are made, before the view is wrapped
        // in its tab item.
        chat = chatPage.Add(
            new ChatTeamView
            {
                canvas = null,
                _nameGuild = name,
                _badgeImage = badge,
                _touchScreenKeyboardController = keyboard,
                _chatController = controller,
                infiniteScroll = chatScroll,
            }
        );

        Node memberList = TeamLooks.List("My Team List", out InfiniteScrollRect memberScroll);
        Node membersPage = Kit.Layer(
            "Members Page",
            Kit.Row(
                    [
                        Kit.Picture(null, 90).Named("Members Badge").Into(out Image membersBadge),
                        Kit.Heading("", 48).Named("Members Team").AtMost(500).Into(out Label membersName),
                        Kit.Chip("", Palette.Navy, 70, "hud/crown").Named("Members Count").Into(out Label count),
                    ],
                    spacing: 24
                )
                .Docked(Align.Top, 110),
            memberList.Stretched(left: ListMargin, right: ListMargin, top: 110)
        );
        MyTeamView myTeam = membersPage.Add(
            new MyTeamView
            {
                _nameGuild = membersName,
                _badgeGuild = membersBadge,
                _countMembers = count,
                infiniteScroll = memberScroll,
            }
        );
        Node chatTab = Tab("Chat", out Button chatButton);
        Node membersTab = Tab("Members", out Button membersButton);
        // Both views get their page as canvas before the tab items receive them, so an item never
        // holds a view without one.
        chat.canvas = chatPage;
        myTeam.canvas = membersPage;
        var chatItem = new CustomItemGroupViewCanvas(chat, chatButton);
        var membersItem = new CustomItemGroupViewCanvas(myTeam, membersButton);
        chatTab.Add(chatItem);
        membersTab.Add(membersItem);
        // The tab row is shifted down by the header's 170, as both are docked to the same top
        // edge.
        Node root = Kit.Layer(
            "Member Team",
            header,
            Kit.Row([chatTab, membersTab], spacing: 16).Docked(Align.Top, TabHeight, y: -ChatHeaderHeight),
            Kit.Layer("Member Body", chatPage, membersPage).Stretched(top: ChatHeaderHeight + TabHeight + 16),
            managerNode
        );
        // The chat item is passed a second time on its own, as the teams view is in NoTeamPanel.
        tabs = root.Add(new GroupViewControllerCanvas([chatItem, membersItem], chatItem));
        return root;
    }

    /// <summary>
    /// The name is a prefix for the parts: "Team Search" gives "Team Search Field" and "Team Search
    /// Button", so the two pages' bars stay distinct in the tree.
    /// </summary>
    static Node SearchBar(string name, out TextField field, out Button button) =>
        Kit.Layer(
                name,
                Kit.Row(
                    [
                        Kit.Field(name + " Field", "Team name", 700).Into(out field),
                        Kit.IconButton(name + " Button", "teams/search", size: 120).Into(out button),
                    ],
                    spacing: 20
                )
            )
            .Docked(Align.Top, SearchBarHeight);

    /// <summary>
    /// The banner for a search text that is too short, right under the bar. While it shows, the list starts below it,
    /// so that it lies over no row.
    /// </summary>
    static Node SearchNotice(Node list, out NoticeGuild notice)
    {
        Node banner = TeamLooks.Banner("Type at least 3 letters", out notice);
        // The component sits on the banner itself, not on the wrapper returned below, so it is
        // enabled and disabled with the banner. The list's top passed here must equal the inset
        // the callers give the list, 150.
        banner.Add(new RoomForBanner(list, SearchBarHeight, TeamLooks.BannerHeight + BannerGap));
        return Kit.Layer("Search Notice", banner).Docked(Align.Top, TeamLooks.BannerHeight, y: -SearchBarHeight);
    }

    /// <summary>A tab's button: the shown one keeps its colour, the others are dimmed.</summary>
    static Node Tab(string term, out Button button)
    {
        // The term is both the label and the start of the node's name, so "Chat" makes "Chat Tab".
        Node tab = Kit.Button(term, null, Palette.Orange, TabWidth, TabHeight)
            .Named(term + " Tab")
            .With(new CanvasGroup())
            .Into(out button)
            .Into(out KitButton look);
        // Without this the button would take on its grey look when switched off, and the shown tab
        // could lose its colour.
        look.GreysWhenOff = false;
        return tab;
    }
}

/// <summary>While its banner shows, the list under the search bar starts below the banner.</summary>
sealed class RoomForBanner(Node list, float top, float room) : Component
{
    /// <summary>
    /// The offset is negative because it measures down from the parent's top edge: a top of 150
    /// with a room of 100 gives -250. Only Y is replaced, so the right margin held in X survives.
    /// </summary>
    protected override void OnEnable() => list.OffsetMax = list.OffsetMax with { Y = -(top + room) };

    /// <summary>
    /// Puts the list back to its plain inset, -150 for a top of 150.
    /// </summary>
    protected override void OnDisable() => list.OffsetMax = list.OffsetMax with { Y = -top };
}
