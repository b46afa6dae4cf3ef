using PebbleNook.Social.Community;

namespace PebbleNook.Social.Account;

/// <summary>Beside the social notice: its picture of a lost connection shows only with the notice that says so.</summary>
public sealed class SocialPopupNoticeExtension(Node icon) : Component
{
    protected override void OnEnable() => SocialAdvanceListener.PopUp.OnUpdateUINotice += OnUpdateUINotice;

    protected override void OnDisable() => SocialAdvanceListener.PopUp.OnUpdateUINotice -= OnUpdateUINotice;

    void OnUpdateUINotice(SocialPopUpNotice notice) =>
        icon.Active = notice.Message == SSSetting.I.LoginSetting.NoInternetMessage;
}
