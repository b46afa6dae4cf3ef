/*
 * Binding keeps the row's data and passes it to UpdateUI, which subclasses extend by calling the
 * base first. Taps read that kept data, so a row that was never bound ignores them. The grow flag
 * sits in the data, not in the row, so binding the same data again does not replay the animation.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Chat;

/// <summary>A row of the team chat: it binds to its data, grows in the first time it is drawn, and passes taps on.</summary>
public abstract class ItemChatBase : Component, IInfiniteScrollItem
{
    const float GrowSeconds = 0.2f;

    InfiniteScrollBinderBase? _infiniteScrollItem;

    /// <summary>What the grow animation scales.</summary>
    public required Node _canvas { get; init; }

    public ItemChatData? Data { get; private set; }

    public InfiniteScrollBinderBase? InfiniteScrollItem => _infiniteScrollItem ??= Node.Get<InfiniteScrollBinderBase>();

    public virtual void Hide()
    {
        Node.Active = false;
        _canvas.KillTweens();
        // A tween killed midway leaves a partial scale, which a later bind without animation would
        // keep.
        _canvas.Scale = 1;
        OnHide();
    }

    public virtual void UpdateItemData(object? data)
    {
        // Null or data of another type leaves the row as it was.
        if (data is not ItemChatData chat)
            return;
        Data = chat;
        UpdateUI(chat);
    }

    public virtual void OnHide() { }

    public virtual void UpdateUI(ItemChatData chatData)
    {
        if (!chatData.IsAnim)
            return;
        chatData.IsAnim = false;
        OnAnimAppear();
    }

    public virtual void OnAnimAppear()
    {
        _canvas.KillTweens();
        _canvas.Scale = 0;
        _canvas.ScaleTo(1, GrowSeconds);
    }

    public virtual void OnClickHelp()
    {
        if (Data is { ClickAction: { } action } data)
            action(data.ChatMessageAdvance, null);
    }

    public void OnClickShowProfile()
    {
        if (Data is { } data)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.UserProfile, data.ChatMessageAdvance.sender);
    }
}
