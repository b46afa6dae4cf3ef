using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Widgets.Timers;

namespace PebbleNook.Social.Community.Chat;

/// <summary>A team mate's text: name, picture, the message (listed words masked) and how long ago it was written.</summary>
public class ItemTheirChat : ItemChatBase
{
    /// <summary>The relative time is written again once a minute.</summary>
    const float RefreshSeconds = 60;

    const float FixedStep = 0.02f;

    public required Label _nameUser { get; init; }
    public required Label _chat { get; init; }
    public required Label _time { get; init; }

    /// <summary>The row's height without its message.</summary>
    public float defaultHeight { get; init; } = 110;

    public AvatarItem? _avatarItem { get; init; }
    public FrameItem? _frameItem { get; init; }

    /// <summary>The bubble that grows with the message, when the row has one.</summary>
    public Widgets.TextInput.AutoScaleCanvasText? Bubble { get; init; }

    public string strChat { get; private set; } = "";
    public string strTime { get; private set; } = "";
    public StratumTimestamp timestamp { get; private set; }

    float timeCount;

    public override void UpdateUI(ItemChatData chatData)
    {
        base.UpdateUI(chatData);
        _nameUser.Text = chatData.SenderName;
        strChat = chatData.ChatMessageAdvance.message;
        _chat.Text = ProfanityFilter.I?.ReplaceAll(strChat) ?? strChat;
        SetProfile();
        UpdateTime();
        UpdateHeight();
        SocialAdvanceListener.Guild.UpdateUIChat?.Invoke(this);
    }

    public virtual void SetProfile()
    {
        if (Data is not { } data)
            return;
        IReadOnlyDictionary<string, object?>? profile =
            SocialGuildManager.instance?.GetMemberMoreInfo(data.ChatMessageAdvance.sender)
            ?? data.ChatMessageAdvance.moreInfo;
        if (_avatarItem is { IsMine: false } avatar)
            avatar.CheckAndUpdateAvatar(profile);
        if (_frameItem is { IsMine: false } frame)
            frame.CheckAndUpdateFrame(profile);
    }

    public virtual void UpdateHeight()
    {
        _chat.Node.Height = _chat.PreferredHeight;
        Bubble?.RefreshCanvas();
        InfiniteScrollItem?.UpdateHeight(defaultHeight + _chat.PreferredHeight);
    }

    public void UpdateTime()
    {
        timestamp =
            Data?.ChatMessageAdvance.createdAt as StratumTimestamp?
            ?? Client.Conversion.Utils.CurrentStratumLocalTimestamp();
        strTime = GetTimer.ConvertTimerFromNow(timestamp.Moment.LocalDateTime);
        _time.Text = strTime;
    }

    protected override void OnFixedStep()
    {
        timeCount += FixedStep;
        if (timeCount < RefreshSeconds)
            return;
        timeCount = 0;
        UpdateTime();
    }
}

/// <summary>The player's own text: drawn as a team mate's, from its own template.</summary>
public sealed class ItemMeChat : ItemTheirChat;
