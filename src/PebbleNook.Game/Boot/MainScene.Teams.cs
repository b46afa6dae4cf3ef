using PebbleNook.Engine.Ui.Layouts;
using PebbleNook.Events.MissionPass;
using PebbleNook.Home.Registrations;
using PebbleNook.Home.Tabs;
using PebbleNook.Shell.Widgets;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client.Guilds;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Community.Teams;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>
    /// The teams: their client beside the other social services, their rows and popups, the manager of the team
    /// screen, the invitation at the level where teams open, and the team tab's padlock below it.
    /// </summary>
    [Feature]
    void InstallTeams()
    {
        _cirrus.OnAddService<GuildManager>();
        SSGuildSetting setting = SSSetting.I.GuildSetting;
        setting.SetItemTemplate(GuildItemType.Guild, TeamViews.TeamRow);
        setting.SetItemTemplate(GuildItemType.MemberGuild, TeamViews.MemberRow);
        setting.SetItemTemplate(GuildItemType.TheirChat, () => TeamViews.ChatRow(mine: false));
        setting.SetItemTemplate(GuildItemType.MeChat, () => TeamViews.ChatRow(mine: true));
        setting.SetItemTemplate(GuildItemType.Notification, TeamViews.NoticeRow);
        setting.SetItemTemplate(GuildItemType.Loading, TeamViews.LoadingRow);
        setting.SetItemTemplate(GuildItemType.Badge, TeamViews.BadgeCell);
        foreach (TeamOfferData offer in setting.TeamOfferDatas)
            offer.ItemTemplate ??=
                offer.OfferName == MissionPassTeamOffer.OfferName
                    ? GoldenPassRow
                    : () =>
                        TeamViews.TeamOfferRow(
                            "hud/gift",
                            "You bought a team gift!",
                            "A team mate bought a gift for the team!"
                        );
        StateGuild screen = PlacedView<StateGuild>(ViewID.Guild);
        Add(new SocialGuildManager { GuildLayerOnFirstUse = () => LaidOut(screen).GuildLayer });
        Add(new ItemMemberGuildUiUpdate());
        SocialPopUpManager popups = _root.Find<SocialPopUpManager>()!;
        popups.AddPopup(SocialPopUpType.GuildInfor, () => new SocialPopUpGuildInfor());
        popups.AddPopup(SocialPopUpType.SelectBadge, () => new SocialPopUpSelectBadge());
        AddPopup<JoinTeamPopup>(PopupID.JoinTeamPopup);
        HomeEntries.AddStart("team tab", SetUpTeamTab);
    }

    /// <summary>A team mate's golden pass in the chat, whose claim pays once the cloud has taken it.</summary>
    static Node GoldenPassRow() =>
        TeamViews.TeamOfferRow(
            "hud/crown",
            "You got the golden pass!",
            "A team mate got the golden pass: claim a gift!",
            (row, claim) =>
            {
                // The claim and its mark share one place at the row's right, laid out until a claim freezes it.
                Node claimed = Kit.Chip("Claimed", Palette.Navy, 70);
                Node area = new Node("Claim Area").At(Align.Right, TeamViews.OfferClaimInset, 0);
                claim.Node.Parent!.Add(area);
                claim.Node.SetParent(area);
                claim.Node.At(Align.Center, 0, 0);
                area.Add(claimed);
                var layout = area.Add(new RowLayout());
                var fitter = area.Add(new SizeFitter { Width = true, Height = true });
                var pass = row.Add(
                    new MissionPassTeamOffer
                    {
                        targetCoinEffect = claim.Node,
                        claimedButton = claimed,
                        horizontalLayoutGroup = layout,
                        contentSizeFitter = fitter,
                    }
                );
                Action? take = claim.Clicked;
                claim.Clicked = () =>
                {
                    pass.OnClickClaimable();
                    take?.Invoke();
                };
            }
        );

    /// <summary>
    /// The team tab wears its padlock until the player reaches the level where teams open, and a dot while the team's
    /// chat holds messages the player has not seen.
    /// </summary>
    static void SetUpTeamTab()
    {
        bool locked = GameData.GetCurrentDisplayLevel() < SSSetting.I.GuildSetting.LevelToShowGuild;
        foreach (ViewButton button in ViewManager.I.Node.FindAll<ViewButton>(includeInactive: true))
        {
            if (button.Content is not StateGuild)
                continue;
            if (button.Node.Find<UIButtonLockerCtrl>(includeInactive: true) is { } padlock)
                padlock.IsLocked = locked;
            if (button.Node.Find<NotifyDot>(includeInactive: true) is null)
            {
                Node dot = Kit.Dot().Named("Team Chat Dot").At(Align.TopRight, -40, -20).Hidden();
                button.Node.Add(dot);
                NotifyDotsController.I.notifyDots.Add(dot.Add(new NotifyDot(NotifyDotsController.DotId.GuildChat)));
            }
        }
    }
}
