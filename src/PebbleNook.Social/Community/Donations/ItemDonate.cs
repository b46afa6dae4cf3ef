using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Community.Chat;
using PebbleNook.Social.Community.Guild;

namespace PebbleNook.Social.Community.Donations;

/// <summary>
/// A team mate's request for lives or coins in the chat: who asks, how many have answered of how many may, and a
/// button for every mate who has not answered yet. A full request leaves the chat half a second after its bar fills.
/// </summary>
public abstract class ItemDonate : ItemChatBase
{
    const long DefaultMaxDonate = 5;
    const float BarSeconds = 0.25f;
    const float RemoveSeconds = 0.5f;

    public required Label _title { get; init; }
    public required UIProgressBar _statusBar { get; init; }
    public required Button _button { get; init; }

    public bool IsMe { get; private set; }

    protected static SSGuildSetting Setting => SSSetting.I.GuildSetting;

    /// <summary>The title, with "{displayname}" and "{count}".</summary>
    protected abstract string DefaultString { get; }

    /// <summary>What one answer gives.</summary>
    protected abstract int Count { get; }

    public long MaxDonate =>
        Data?.ChatMessageAdvance.moreInfo?.GetValueOrDefault("maxDonate") switch
        {
            long max => max,
            int max => max,
            double max => (long)max,
            _ => DefaultMaxDonate,
        };

    public int CountDonate() => Data?.ChatMessageAdvance.idMemberDonate?.Count ?? 0;

    public override void UpdateUI(ItemChatData chatData)
    {
        base.UpdateUI(chatData);
        DisableButton();
        ChatMessageAdvance message = chatData.ChatMessageAdvance;
        string me = SocialAccountData.UserID;
        IsMe = message.sender == me;
        _button.Node.Active = !IsMe;
        if (!IsMe && CountDonate() < MaxDonate && message.idMemberDonate?.Contains(me) != true)
            EnableButton();
        _title.Text = DefaultString
            .Replace("{displayname}", chatData.SenderName, StringComparison.Ordinal)
            .Replace("{count}", Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        AnimationChangeStatusBar(CountDonate(), InfiniteScrollItem?.IsUpdate == true ? BarSeconds : 0);
        CustomUI();
        SocialAdvanceListener.Guild.UpdateUIDonate?.Invoke(this);
    }

    public void AnimationChangeStatusBar(int donate, float time)
    {
        int max = (int)Math.Clamp(MaxDonate, 0, int.MaxValue);
        _statusBar.KillTweens();
        _statusBar.AnimUpdateProgress(donate, donate, max, time);
        if (donate >= max)
            After(RemoveSeconds, CheckRemove, unscaled: true);
    }

    public void CheckRemove()
    {
        if (CountDonate() >= MaxDonate && InfiniteScrollItem is { ItemIndex: >= 0 } row)
            SocialGuildManager.instance?.GuildLayer?._chatTeamView.RemoveItem(row.ItemIndex);
    }

    public override void OnHide() => CheckRemove();

    protected virtual void CustomUI() { }

    public virtual void DisableButton() => _button.Interactable = false;

    public virtual void EnableButton() => _button.Interactable = true;

    /// <summary>One press makes one answer.</summary>
    public virtual void GetGift() => DisableButton();

    public override void OnClickHelp()
    {
        if (Data is { ClickAction: { } action } data)
            action(data.ChatMessageAdvance, this);
    }
}
