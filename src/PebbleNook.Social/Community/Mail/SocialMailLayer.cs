/*
 * Shows the mailbox and turns scrolling and button presses into calls on the mail managers, whose
 * answers come back later. SocialMailManager calls Show, fetches the first page and hands it to
 * OnReloadMail, which picks the panel and appends rows through RefreshGiftPanel. Scrolling near
 * the bottom fetches on from LastData until an empty page ends it. listMail and infiniteScroll
 * hold the same rows and must change together, as in RemoveItem and ClearAll. A null Data means
 * "still loading" to CheckPanel but "no mail" to CheckPanelReload.
 */
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client.Mail;
using PebbleNook.Social.Widgets.InfinityScrollview;

namespace PebbleNook.Social.Community.Mail;

/// <summary>
/// The mailbox screen: the mails newest first in a recycling list that loads the next page near its bottom, an empty
/// panel (ask the team for help, or join one) when there are none, and the no-network cover while offline. A row
/// collects its gifts, or opens the mail's popup.
/// </summary>
public class SocialMailLayer : Component
{
    const int RowTemplate = 0;
    const float CheckSeconds = 2;
    const float FixedStep = 0.02f;
    const float NearBottom = 0.1f;
    const string LoadingText = "Loading...";
    const float LoadingSeconds = 35;

    bool _IsInit;
    float currentTime;
    /// <summary>
    /// Set before a page is requested, so that further scroll events do not ask for the same page
    /// again; SetStatusLoadingCanvas(false) releases it.
    /// </summary>
    bool isLoading;
    /// <summary>
    /// While set, scrolling fetches nothing and OnReloadMail leaves the panels alone unless told to
    /// skip this check. ClearAll and RefreshPagination lift it.
    /// </summary>
    bool stopLoadMore;

    public required Node canvas { get; init; }
    public required Node background { get; init; }
    public required Node panel { get; init; }
    public required InfiniteScrollRect infiniteScroll { get; init; }
    public required Node giftPanel { get; init; }
    public required Node noGiftPanel { get; init; }
    public required Node joinPanel { get; init; }
    public required Node loadingPanel { get; init; }
    public required Node noInternetPanel { get; init; }
    public required Node loadingMore { get; init; }
    public required SocialPopupMailContent socialPopupMailContent { get; init; }

    /// <summary>What the request and join buttons lead to once the screen is hidden.</summary>
    public Action? OnRequest { get; init; }
    public Action? OnJoin { get; init; }

    public bool IsShow { get; private set; }
    public MailViewData? Data { get; private set; }
    public List<ItemMailData> listMail { get; } = [];
    public int MailsCount { get; private set; }

    /// <summary>The last mail of the last page: where the next page starts.</summary>
    public StratumDocument? LastData { get; set; }

    public int ListMailCount => infiniteScroll.ListItemElementCount;

    protected override void OnStart()
    {
        infiniteScroll.ValueChanged = OnChangeValueScrollRect;
        // Show may already have run, and then the canvas has to stay on.
        if (!IsShow)
            canvas.Active = false;
    }

    public void Show()
    {
        canvas.Active = true;
        // The template lookup can give null; _IsInit then stays false and the next Show tries
        // again.
        if (!_IsInit && SSMailSetting.I.GetItemTemplate((int)MailItemType.USER_DONATE) is { } row)
        {
            _IsInit = true;
            infiniteScroll.Init([row]);
        }
        // Null data with IsShow already true makes CheckPanel put up the loading panel; with
        // IsShow still false it would return without touching the panels.
        Data = null;
        IsShow = true;
        CheckPanel();
        CheckInternetConnection();
        background.Active = true;
        panel.KillTweens();
        panel.Active = true;
        ClearAll();
        infiniteScroll.VerticalPosition = 1;
    }

    public void Hide()
    {
        IsShow = false;
        background.Active = panel.Active = false;
        ClearAll();
        socialPopupMailContent.FadeOut();
        canvas.Active = false;
    }

    public void CheckInternetConnection() => noInternetPanel.Active = !Service.Reachable;

    protected override void OnFixedStep()
    {
        if (!panel.Active || !IsShow)
            return;
        // Time is summed in steps of 0.02, so the network is checked about every 100 steps (2 /
        // 0.02).
        currentTime += FixedStep;
        if (currentTime < CheckSeconds)
            return;
        CheckInternetConnection();
        currentTime = 0;
    }

    public void OnReloadMail(MailViewData? data, bool skipLoadMore)
    {
        Data = data;
        // An empty page after the last mail has set stopLoadMore just before this call, so the
        // rows and panels stay as they are. A reload passes skipLoadMore as true and refreshes
        // them even then.
        if (skipLoadMore || !stopLoadMore)
            CheckPanelReload();
        SetStatusLoadingCanvas(false);
    }

    public void CheckPanel()
    {
        if (!IsShow)
            return;
        if (Data is null)
        {
            loadingPanel.Active = true;
            giftPanel.Active = noGiftPanel.Active = joinPanel.Active = false;
            return;
        }
        loadingPanel.Active = false;
        SetPanels();
        RefreshGiftPanel();
    }

    public void CheckPanelReload()
    {
        if (!IsShow)
            return;
        loadingPanel.Active = false;
        SetPanels();
        if (Data is not null)
            RefreshGiftPanel();
        else
            ClearAll();
    }

    // Rows already shown count too: a reload with no mail must not hide the ones on screen.
    void SetPanels()
    {
        // The && binds before the ||, so rows on screen count only while Data is not null. With 5
        // rows, an empty mail list keeps the gift panel, while null Data gives false and
        // CheckPanelReload then clears the rows. Exactly one of the three panels ends up active.
        bool has = Data is { listMailMessageAdvance.Count: > 0 } || listMail.Count > 0 && Data is not null;
        bool guild = SocialAccountData.HasGuild;
        joinPanel.Active = !has && !guild;
        noGiftPanel.Active = !has && guild;
        giftPanel.Active = has;
    }

    /// <summary>Appends a row for each mail not shown yet.</summary>
    public void RefreshGiftPanel()
    {
        foreach (MailMessageAdvance mail in Data?.listMailMessageAdvance ?? [])
        {
            // Mails are matched by id because a reload can bring one that already has a row.
            if (listMail.Exists(row => row.MailData.id == mail.id))
                continue;
            var row = new ItemMailData(mail, OnClickUse, ReadMail);
            AddItem(row);
            listMail.Add(row);
        }
    }

    public void AddItem(ItemMailData data) => infiniteScroll.AddItemData(data, RowTemplate);

    /// <summary>
    /// Finds the row by its old data and puts the new data in its place; ReadMail passes the same
    /// object twice just to refresh the row.
    /// </summary>
    public void UpdateItem(ItemMailData oldData, ItemMailData newData) =>
        infiniteScroll.UpdateItemData(infiniteScroll.GetIndexByData(oldData), newData);

    public void RemoveItem(ItemMailData data)
    {
        infiniteScroll.RemoveItemByData(data);
        listMail.Remove(data);
    }

    public void ClearAll()
    {
        ClearItem();
        listMail.Clear();
        LastData = null;
        // A page asked for the rows cleared is no longer awaited, so its spinner goes with them.
        SetStatusLoadingCanvas(false);
        stopLoadMore = false;
    }

    public void ClearItem() => infiniteScroll.DeactiveAllItem();

    public void RefreshPagination()
    {
        LastData = null;
        isLoading = stopLoadMore = false;
    }

    public void OnDeleteAccount()
    {
        Data = null;
        ClearAll();
        loadingPanel.Active = noGiftPanel.Active = giftPanel.Active = false;
        joinPanel.Active = true;
    }

    public void SetMailsCount(int count)
    {
        MailsCount = count;
        SocialAdvanceListener.Mail.OnGetMailCount?.Invoke(count);
    }

    public void DecreaseMailCount()
    {
        // The floor of zero keeps a late decrease from going negative after a fresh count has set
        // the number to 0.
        MailsCount = Math.Max(0, MailsCount - 1);
        SocialAdvanceListener.Mail.OnGetMailCount?.Invoke(MailsCount);
    }

    public void CheckStopLoadMore()
    {
        // An empty page with rows on screen means the end was reached. With no rows it is an empty
        // first page, and paging stays open so that OnReloadMail can still show the empty panel.
        if (ListMailCount > 0)
            StopLoadMore();
    }

    public void StopLoadMore()
    {
        Client.Logger.Log("Stop Load More!");
        SetStatusLoadingCanvas(false);
        stopLoadMore = true;
    }

    public void SetStatusLoadingCanvas(bool active)
    {
        // Passing true only sets the flag; the spinner itself is switched on in
        // OnChangeValueScrollRect.
        isLoading = active;
        if (!active)
            loadingMore.Active = false;
    }

    public void OnChangeValueScrollRect(Vector2 position)
    {
        // The position runs from 1 at the top to 0 at the bottom, so 0.5 returns here and 0.08
        // goes on to fetch. An empty list is left out because its first page is asked for by
        // SocialMailManager.
        if (stopLoadMore || position.Y > NearBottom || ListMailCount == 0 || isLoading)
            return;
        isLoading = true;
        loadingMore.Active = true;
        MailManager.instance?.Fetch(SSMailSetting.I.LimitListen, LastData);
    }

    /// <summary>Opens the mail and shows it as read.</summary>
    public void ReadMail(ItemMailData itemMailData)
    {
        // The popup must open before isRead is set below: its UpdateRead skips a mail already
        // marked read, so the reverse order would never write the flag or lower the unread count.
        socialPopupMailContent.OnEnter(
            new SocialPopupMailContentData(itemMailData.MailData, itemMailData, OnClickUseOnPopup)
        );
        if (itemMailData.MailData.info is { } info)
            info.isRead = true;
        UpdateItem(itemMailData, itemMailData);
    }

    public void OnClickUse(ItemMailData itemMail)
    {
        // Read before the claim starts, since the mail may be opened and marked read before the
        // answer comes.
        bool wasRead = itemMail.MailData.info?.isRead == true;
        SocialMailManager.Instance?.ClaimMail(
            itemMail.MailData,
            claimed => Collected(itemMail, claimed, wasRead),
            false
        );
    }

    public void OnClickUseOnPopup(ItemMailData itemMail, bool isDelete)
    {
        // ReadMail has marked the mail read by now, so the count is lowered by the popup's own
        // write and not again here: 3 unread become 2 on opening and stay 2 on collecting.
        bool wasRead = itemMail.MailData.info?.isRead == true;
        SocialMailManager.Instance?.ClaimMail(
            itemMail.MailData,
            claimed => Collected(itemMail, claimed, wasRead),
            isDelete
        );
    }

    void Collected(ItemMailData itemMail, bool claimed, bool wasRead)
    {
        // A refused or failed claim keeps its row, so the player can try again.
        if (!claimed)
            return;
        RemoveItem(itemMail);
        MailManager.instance?.Caching.Clear();
        if (!wasRead)
            DecreaseMailCount();
    }

    public void OnClickRequest()
    {
        Hide();
        OnRequest?.Invoke();
    }

    public void OnClickJoin()
    {
        Hide();
        OnJoin?.Invoke();
    }

    public void OnClickCollectAll()
    {
        // The answer arrives in SocialMailManager.OnFetchedAll, which hides this loading popup
        // when there is nothing to collect; after a successful collect it is hidden when the first
        // page has been fetched again.
        SocialPopUpManager.Instance?.ShowLoading(LoadingText, LoadingSeconds);
        MailManager.instance?.FetchAll();
    }
}
