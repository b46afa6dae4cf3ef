namespace PebbleNook.Social.Account;

/// <summary>The game's social notice, whose lost connection has its picture.</summary>
public sealed class PNSocialPopUpNotice : SocialPopUpNotice
{
    const float IconSize = 200;

    Node _icon = null!;

    protected override IEnumerable<Node> CardTop() =>
        [_icon = Kit.Picture("hud/offline", IconSize).Named("No Internet").Hidden()];

    protected override Node Layout() => base.Layout().With(new SocialPopupNoticeExtension(_icon));
}
