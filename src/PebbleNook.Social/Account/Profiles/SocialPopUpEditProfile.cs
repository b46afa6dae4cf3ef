/*
 * Shows the catalogue's avatars and frames in two tabbed grids, gathers the player's picks in a
 * map and sends that map as one profile update. Layout creates the lists, groups and panels, so it
 * has to run before Init, which fills the lists with rows, and before OnEnter, which subscribes to
 * events and calls UpdateUI to read the profile. The answer to that read opens locks, marks the
 * current entries and resets the previews. Locks live on the catalogue entries and marks on the
 * row data, so both outlast the cells that show them. A tap reaches OnSelectAvatar or
 * OnSelectFrame, which explains a lock, asks for a sign-in or records the pick for Save.
 */
using PebbleNook.Look;
using PebbleNook.Look.Widgets;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;
using PebbleNook.Social.Widgets.InfinityScrollview;
using PebbleNook.Social.Widgets.Selection;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>
/// The player edits its own look: an avatar and a frame picked from grids of the catalogues, previewed at once and
/// written only by Save. Locked entries explain themselves; the entry the profile uses is marked.
/// </summary>
public sealed class SocialPopUpEditProfile : SocialPopUp
{
    /// <summary>
    /// Five cells of CellSize 150 take 750 of the 820 in RowWidth, which leaves 70 for gaps. A
    /// larger count or cell has to be checked against that width.
    /// </summary>
    public const int avatarHorizontalAmount = 5;
    public const int frameHorizontalAmount = 5;
    const float CellSize = 150;
    const float RowWidth = 820;
    const float RowHeight = 170;
    /// <summary>
    /// Four whole rows fit: 10 of top spacing, 4 × 170 of rows and 3 × 10 between them make 720. A
    /// change to RowHeight or to the spacings in Grid shifts where the last row is cut.
    /// </summary>
    const float ListHeight = 720;
    const float ResultSeconds = 1.5f;
    const float SaveWidth = 420;
    const float SaveHeight = 130;
    const float ResultSize = 90;

    /// <summary>
    /// Holds at most two entries, under the keys ProfileLook.Avatar and ProfileLook.Frame. A later
    /// pick in the same grid overwrites the earlier one, so picking avatars A and B and then frame
    /// F leaves B and F.
    /// </summary>
    readonly Dictionary<string, object?> updatedProfileData = [];
    InfiniteScrollRect _avatarScrollview = null!;
    InfiniteScrollRect _frameScrollview = null!;
    SelectableGroup _selectableAvatarGroup = null!;
    SelectableGroup _selectableFrameGroup = null!;
    Node _avatarPage = null!;
    Node _framePage = null!;
    Node _loadingPanel = null!;
    Node _spinner = null!;
    Node _saveButton = null!;
    Label _displayName = null!;
    Label _result = null!;
    AvatarItem _previewAvatar = null!;
    FrameItem _previewFrame = null!;
    TabStrip _tabs = null!;
    SSTab[] Tabs = [];
    IReadOnlyDictionary<string, object?>? _profile;
    /// <summary>
    /// Null until the first read of the profile answers, and kept between openings. FacebookUserId
    /// is therefore none before that answer.
    /// </summary>
    AdvanceUserInfo? _userInfo;
    AvatarFacebookLogin _fbLoginButton = null!;
    /// <summary>
    /// A snapshot of DidLogoutFacebook, taken on entering, at each UpdateUI and when the social
    /// network's cell is set up. Marking, drawing and tapping use this copy, while CanSelectAvatar
    /// asks afresh.
    /// </summary>
    bool _didLogoutFacebook;
    bool _isLoading;

    public bool IsLoading => _isLoading;
    public IReadOnlyDictionary<string, object?> PendingChanges => updatedProfileData;

    static SSLoginSetting Catalogue => SSSetting.I.LoginSetting;

    public override SocialPopUpType PopUpType => SocialPopUpType.EditProfile;

    protected override Node Layout()
    {
        Node preview = ProfilePicture.Build(200, isMine: false, out _previewAvatar, out _previewFrame);
        Node popup = Kit.Popup(
            title: "Edit Profile",
            onClose: OnClickClose,
            body:
            [
                Kit.Card(
                    [
                        Kit.Row(
                            [
                                preview,
                                Kit.Column([
                                    Kit.Heading("", 56).Named("Edit Name Label").AtMost(400).Into(out _displayName),
                                    Kit.Button("Edit name", OnEditNameClicked, Palette.Blue, 320, 100),
                                ]),
                            ],
                            spacing: 40
                        ),
                    ],
                    RowWidth
                ),
                Kit.Tabs(["Avatar", "Frame"], OnClickTab, RowWidth).Into(out _tabs),
                Kit.Box(
                    RowWidth,
                    ListHeight,
                    Grid("Avatar Grid", out _avatarScrollview, out _selectableAvatarGroup).Into(out _avatarPage),
                    Grid("Frame Grid", out _frameScrollview, out _selectableFrameGroup).Into(out _framePage)
                ),
                // The answer to a save stands where Save did, clear of the grids' pictures in either tab.
                Kit.Box(
                    RowWidth,
                    SaveHeight,
                    Kit.Button("Save", Save, Palette.Green, SaveWidth, SaveHeight).Into(out _saveButton),
                    Kit.Heading("", ResultSize, Palette.Green).Named("Save Result").AtMost(RowWidth).Into(out _result)
                ),
            ]
        );
        // The order has to match the names given to Kit.Tabs, because OnClickTab compares its id
        // with the index in this array: 0 is the avatar page and 1 the frame page.
        Tabs = [new(_tabs.Tabs[0], _avatarPage), new(_tabs.Tabs[1], _framePage)];
        _fbLoginButton = popup.Add(new AvatarFacebookLogin());
        _loadingPanel = Kit.Layer("Edit Loading", Kit.Spinner().Into(out _spinner)).With(new Blocker());
        popup.Add(_loadingPanel);
        // Starts with Save showing and the answer hidden. It touches the result label, the Save
        // button and the spinner, so it can only run once all three have been built above.
        ShowResult(null);
        return popup;
    }

    /// <summary>
    /// Builds one page of the popup. The same content node is placed in the masked viewport, which
    /// clips it, and handed to the list as the node that carries the rows; the list and its group
    /// sit together on the page's node.
    /// </summary>
    static Node Grid(string name, out InfiniteScrollRect list, out SelectableGroup group)
    {
        Node content = new("Content");
        list = new InfiniteScrollRect
        {
            Content = content,
            itemSpacing = 10,
            topSpacing = 10,
            botSpacing = 10,
        };
        group = new SelectableGroup();
        return new Node(name) { Kit.Layer("Viewport", new RectMask(), content), list, group }.Stretched();
    }

    /// <summary>The avatar grid's row: cells of avatar pictures.</summary>
    static Node SelectableAvatarItem() => GridRow(MakeCell);

    /// <summary>The frame grid's row: cells whose frame preview is enlarged around the default avatar.</summary>
    static Node SelectableFrameItem() => GridRow(MakeFrameCell);

    static Node GridRow(Func<(Node Button, SelectingItem Look)> makeCell) =>
        new Node("Grid Row")
            .Sized(RowWidth, RowHeight)
            .With(new SelectableGridItem { MakeCell = makeCell, CellWidth = CellSize });

    /// <summary>
    /// Starts from the common cell, whose frame view is 140 wide (CellSize - 10), and divides that
    /// size by PreviewScale. Scaled up by the same factor, the view comes back to 140, so the
    /// frame's artwork looks larger without outgrowing the cell.
    /// </summary>
    static (Node Button, SelectingItem Look) MakeFrameCell()
    {
        (Node button, SelectingItem look) = MakeCell();
        Node frame = button.Children[0].Children.First(child => child.Name == "Cell Frame");
        frame.Size /= FrameSelectableItemExtension.PreviewScale;
        button.Add(new FrameSelectableItemExtension { frameItem = frame });
        return (button, look);
    }

    const string NetworkRim = "avatars/network-rim";

    /// <summary>
    /// The part names given here are looked up again by CellPart and MakeFrameCell, which also
    /// count on the face being the button's first child. Renaming a part or putting another child
    /// before the face breaks those lookups when a cell is drawn.
    /// </summary>
    static (Node Button, SelectingItem Look) MakeCell()
    {
        Node selected = Kit.Panel(Palette.Orange, CellSize, CellSize, radius: 36, lip: 0).Named("Selected");
        Node lockMark = Kit.Picture("hud/lock", 56).Named("Locked").At(Align.BottomRight, -24, 24);
        Node face = Kit.Box(
            CellSize,
            CellSize,
            selected,
            Kit.Picture(null, CellSize - 24).Named("Cell Picture"),
            // A picture from the social network is a plain image, so the cell gives it the edge that the avatars'
            // own discs are drawn with.
            Kit.Picture(NetworkRim, CellSize - 20).Named("Cell Rim").Hidden(),
            FrameView(CellSize - 10),
            lockMark,
            Kit.Picture("kit/tick", 50).Named("Tick").At(Align.TopRight, -22, -22).Into(out Node tick)
        );
        Node button = Kit.Tappable("Look Cell", null, face).With(new OpenToolTip("", target: lockMark));
        var look = button.Add(new SelectingItem { SelectingObjects = [selected, tick], LockedObject = lockMark });
        // A new cell starts without its orange panel and tick, which would otherwise show until
        // the group first selects or deselects it.
        look.Deselect();
        return (button, look);
    }

    /// <summary>Once: the catalogues as rows of cells, each entry starting from its own lock.</summary>
    public override void Init()
    {
        _avatarScrollview.Init([SelectableAvatarItem]);
        _frameScrollview.Init([SelectableFrameItem]);
        // The sign-in invitation is left out of the grid as an entry of its own; its picture
        // serves in OnUpdateAvatar as the first image of the social network's cell.
        AddRows(
            _avatarScrollview,
            [.. Catalogue.Avatars.Where(avatar => !avatar.IsFacebookLogin)],
            avatarHorizontalAmount,
            OnUpdateAvatar,
            OnSelectAvatar,
            CanSelectAvatar
        );
        AddRows(
            _frameScrollview,
            [.. Catalogue.Frames],
            frameHorizontalAmount,
            OnUpdateFrame,
            OnSelectFrame,
            CanSelectFrame
        );
        _selectableAvatarGroup.Init();
        _selectableFrameGroup.Init();
    }

    /// <summary>
    /// Cuts the entries into rows and pads the last with nulls, so that each row has exactly perRow
    /// items. Twelve entries at five a row give 5, 5 and 2 plus three nulls; code that walks Items
    /// has to skip those nulls, as OnSelectItem does.
    /// </summary>
    void AddRows(
        InfiniteScrollRect list,
        IReadOnlyList<SSProfileData> entries,
        int perRow,
        Action<object, SelectingItem, Node> update,
        Action<object, SelectingItem, Node, bool> select,
        SelectableGridItemData.CanSelect canSelect
    )
    {
        // The lock is written to the catalogue's own entry objects and not to a copy, so whoever
        // reads the same entry sees the state this popup gives it.
        foreach (SSProfileData entry in entries)
            entry.Lock.IsLocked = entry.Lock.DefaultLocked;
        foreach (SSProfileData[] row in entries.Chunk(perRow))
            list.AddItemData(
                new SelectableGridItemData
                {
                    Items = [.. row, .. Enumerable.Repeat<object?>(null, perRow - row.Length)],
                    OnInit = OnInitProfileObj,
                    OnUpdate = update,
                    OnSelect = select,
                    canSelect = canSelect,
                },
                0
            );
    }

    /// <summary>Choices left unsaved the last time are dropped.</summary>
    public override void OnEnter()
    {
        updatedProfileData.Clear();
        ShowResult(null);
        _didLogoutFacebook = DidLogoutFacebook;
        // These three subscriptions are undone one for one in OnExit. One added here without its
        // counterpart there would stay attached after closing and run twice after the next
        // opening.
        _selectableAvatarGroup.OnDeselectAll += ResetAvatarScrollview;
        _selectableFrameGroup.OnDeselectAll += ResetFrameScrollview;
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        base.OnEnter();
        UpdateUI();
        OnClickTab(0);
        _tabs.Selected = 0;
    }

    public override void OnExit()
    {
        _selectableAvatarGroup.OnDeselectAll -= ResetAvatarScrollview;
        _selectableFrameGroup.OnDeselectAll -= ResetFrameScrollview;
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        base.OnExit();
    }

    void Close() => Manager?.HidePopUp(PopUpType);

    void OnUpdatedProfile(bool success)
    {
        // A failed update changes nothing to show, and a hidden popup reads the profile anyway
        // when it is next entered.
        if (success && IsShow)
            UpdateUI();
    }

    /// <summary>
    /// Shows the page with this index and disables its button, so the open tab cannot be pressed
    /// again. An id outside the array would hide both pages and leave both buttons enabled.
    /// </summary>
    public void OnClickTab(int id)
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].TabButton.Interactable = i != id;
            Tabs[i].TabPanel.Active = i == id;
        }
    }

    static bool DidLogoutFacebook => SocialLoginButtonManager.GetDidLogoutProvider(SignInType.Facebook);

    /// <summary>The social network's id in the document read, or none.</summary>
    string? FacebookUserId => _userInfo?.facebookUserId;

    void SetLoading(bool loading)
    {
        _isLoading = loading;
        _loadingPanel.Active = loading;
    }

    /// <summary>
    /// Clears the marks at once, then asks for the signed-in player's document and does the rest in
    /// the answer. The loading panel covers the popup in between, so no cell is tapped while the
    /// marks are missing.
    /// </summary>
    public void UpdateUI()
    {
        _didLogoutFacebook = DidLogoutFacebook;
        ResetAvatarScrollview();
        ResetFrameScrollview();
        SetLoading(true);
        SocialProfileManager.Instance?.GetUserProfile(
            null,
            user =>
            {
                // Has to be set before OnSelectItem runs, because marking the social network's
                // picture depends on FacebookUserId, which reads this field.
                _userInfo = AdvanceUserInfo.From(user);
                _displayName.Text = user?.Fields.GetValueOrDefault("displayName") as string ?? "";
                _profile = SocialProfileManager.ProfileOf(user);
                // Without a profile the grids stay unmarked and the previews keep what they
                // showed; only the name and the loading state change.
                if (_profile is not null)
                {
                    OnSelectItem(
                        _avatarScrollview,
                        _profile.GetValueOrDefault(ProfileLook.UnlockedAvatars),
                        _profile.GetValueOrDefault(ProfileLook.Avatar),
                        _selectableAvatarGroup
                    );
                    OnSelectItem(
                        _frameScrollview,
                        _profile.GetValueOrDefault(ProfileLook.UnlockedFrames),
                        _profile.GetValueOrDefault(ProfileLook.Frame),
                        _selectableFrameGroup
                    );
                    SetDefault();
                }
                SetLoading(false);
            }
        );
    }

    /// <summary>Unlocks what the profile holds, and marks its current entry, else the unlocked default.</summary>
    void OnSelectItem(InfiniteScrollRect list, object? unlockedDic, object? current, SelectableGroup group)
    {
        // Codes whose time has run out are already left out by UnlockedCodes, and a missing or
        // unreadable map gives an empty set.
        HashSet<string> unlocked = [.. ProfileLook.UnlockedCodes(unlockedDic as IReadOnlyDictionary<string, object?>)];
        string code = current as string ?? "";
        // The row holding the mark so far; at most one row keeps one. Say the default is cell 0 of
        // row 0 and the choice is cell 2 of row 1: row 0 first gets index 0, then the choice sets
        // it back to -1 and row 1 gets 2. If the choice comes first, the default no longer takes
        // the mark, because this is not null.
        SelectableGridItemData? selectedRow = null;
        foreach (
            SelectableGridItemData row in list.ListItemElement.Select(e => e.Data).OfType<SelectableGridItemData>()
        )
        {
            row.SelectingIndex = -1;
            for (int cell = 0; cell < row.Items.Length; cell++)
            {
                if (row.Items[cell] is not SSProfileData entry)
                    continue;
                // Has to come before the lock test below, or an entry that the profile has
                // unlocked would be passed over and never marked.
                if (unlocked.Contains(entry.Code))
                    entry.Lock.IsLocked = false;
                // A locked entry cannot carry the mark even when the profile names it, so the mark
                // then stays with the default if that is unlocked.
                if (entry.Lock.IsLocked)
                    continue;
                if (entry is SSAvatar { IsFacebook: true } && code == SSAvatar.FACEBOOK_CODE)
                {
                    // The social network's picture is marked only while its link is usable here.
                    if (selectedRow is not null || _didLogoutFacebook || FacebookUserId is not { Length: > 0 })
                        continue;
                    (row.SelectingIndex, selectedRow) = (cell, row);
                }
                else if (entry.IsDefault && selectedRow is null && code != SSAvatar.FACEBOOK_CODE)
                    (row.SelectingIndex, selectedRow) = (cell, row);
                else if (entry.Code == code)
                {
                    // Only a different row needs clearing. Within the same row the single
                    // SelectingIndex is simply overwritten on the next line.
                    if (selectedRow is not null && selectedRow != row)
                        selectedRow.SelectingIndex = -1;
                    (row.SelectingIndex, selectedRow) = (cell, row);
                }
            }
        }
        group.Refresh();
        // Rows bound before they joined the group show their marks too.
        for (int i = 0; i < list.ListItemElementCount; i++)
            list.UpdateItemData(i, list.GetItemData(i));
    }

    /// <summary>
    /// Puts both previews back to the look stored in the profile, in place of whatever was last
    /// tapped.
    /// </summary>
    void SetDefault()
    {
        _previewAvatar.CheckAndUpdateAvatar(_profile);
        _previewFrame.CheckAndUpdateFrame(_profile);
    }

    /// <summary>Rows that no view shows now lose their old mark too.</summary>
    void ResetAvatarScrollview() => ResetScrollview(_avatarScrollview);

    void ResetFrameScrollview() => ResetScrollview(_frameScrollview);

    /// <summary>
    /// Works on the row data and not on the cells, which is how it reaches rows that are scrolled
    /// out of view. An index of -1 means that no cell in the row is marked.
    /// </summary>
    static void ResetScrollview(InfiniteScrollRect list)
    {
        foreach (
            SelectableGridItemData row in list.ListItemElement.Select(e => e.Data).OfType<SelectableGridItemData>()
        )
            row.SelectingIndex = -1;
    }

    static Node CellPart(Node button, string name) => button.Children[0].Children.First(child => child.Name == name);

    static Image CellImage(Node button, string name) => CellPart(button, name).Require<Image>();

    /// <summary>The frame view of a cell, which shows a frame by its code.</summary>
    static Node FrameView(float size)
    {
        Node view = Kit.Box(size, size).Named("Cell Frame");
        view.Add(new FrameItem { _item = view });
        return view;
    }

    /// <summary>The social network's picture is never shown locked.</summary>
    void OnInitProfileObj(object entry, SelectingItem look)
    {
        // Both grids use this handler, but a frame is not an SSAvatar, so it leaves here
        // untouched, as does an ordinary avatar.
        if (entry is not SSAvatar { IsFacebook: true } avatar)
            return;
        _didLogoutFacebook = DidLogoutFacebook;
        avatar.Lock.IsLocked = false;
    }

    /// <summary>
    /// A cell may have shown another entry before, so each part that differs between entries is set
    /// again: the name, lock, picture, frame view and rim. Leaving one out would let the previous
    /// entry's look show through.
    /// </summary>
    void OnUpdateAvatar(object entry, SelectingItem look, Node button)
    {
        var avatar = (SSAvatar)entry;
        button.Name = "Avatar " + avatar.Code;
        look.SetLockedItem(avatar.Lock.IsLocked);
        Image picture = CellImage(button, "Cell Picture");
        CellPart(button, "Cell Frame").Active = false;
        Node rim = CellPart(button, "Cell Rim");
        rim.Active = false;
        if (!avatar.IsFacebook)
        {
            picture.Sprite = Sprites.Get(ProfileLook.AvatarIcon(avatar.Code));
            return;
        }
        // The invitation picture goes in first and stays when there is no usable link. With one,
        // SetFacebookIcon is given the same image to fill.
        if (SSAvatar.FacebookLoginAvatar is { } invite)
            picture.Sprite = Sprites.Get(invite);
        if (!_didLogoutFacebook && FacebookUserId is { Length: > 0 })
        {
            rim.Active = true;
            Run(WaitToFetchUserInfo(() => SSAvatar.SetFacebookIcon(FacebookUserId, picture)));
        }
    }

    /// <summary>Waits until the player's document has been read.</summary>
    System.Collections.IEnumerator WaitToFetchUserInfo(Action callback)
    {
        yield return Wait.Until(() => _userInfo is not null);
        callback();
    }

    /// <summary>The social network's picture only with a usable link on this device.</summary>
    public bool CanSelectAvatar(object? entry) =>
        entry is not SSAvatar { IsFacebook: true } || !DidLogoutFacebook && FacebookUserId is { Length: > 0 };

    /// <summary>
    /// A locked frame passes as well: the lock is dealt with in OnSelectFrame, which answers the
    /// tap with the tooltip.
    /// </summary>
    public bool CanSelectFrame(object? entry) => true;

    static void OnUpdateFrame(object entry, SelectingItem look, Node button)
    {
        var frame = (SSFrame)entry;
        button.Name = "Frame " + frame.Code;
        look.SetLockedItem(frame.Lock.IsLocked);
        // Each frame cell has the default avatar inside, whatever the player wears, so that the
        // cells differ only in their frames.
        CellImage(button, "Cell Picture").Sprite = Sprites.Get(ProfileLook.AvatarIcon(SSAvatar.DEFAULT_CODE));
        Node ring = CellPart(button, "Cell Frame");
        ring.Active = true;
        ring.Require<FrameItem>().UpdateFrame(frame.Code);
    }

    void OnSelectAvatar(object entry, SelectingItem look, Node button, bool isLocking)
    {
        var avatar = (SSAvatar)entry;
        // A locked entry ends here, so it reaches neither the pending changes nor the preview.
        if (isLocking)
        {
            ShowLockedTooltip(avatar, button);
            return;
        }
        if (
            avatar.IsFacebook
            && (
                _didLogoutFacebook
                || UserManager.instance?.CurrentUser?.GetValueOrDefault("facebookUserId") is not string
            )
        )
        {
            // Without a usable link the picture's cell asks to sign in to the social network instead.
            SocialLoginButtonManager.Instance?.OnSignInClicked(_fbLoginButton);
            return;
        }
        updatedProfileData[ProfileLook.Avatar] = avatar.Code;
        // Takes the name of the sprite now in the cell, so the preview matches what was tapped,
        // including a picture that the cell was given in place of its catalogue icon. The entry's
        // icon is used only when the cell has no sprite.
        _previewAvatar.UpdateAvatar(CellImage(button, "Cell Picture").Sprite?.Name ?? avatar.Icon);
    }

    void OnSelectFrame(object entry, SelectingItem look, Node button, bool isLocking)
    {
        var frame = (SSFrame)entry;
        if (isLocking)
        {
            ShowLockedTooltip(frame, button);
            return;
        }
        updatedProfileData[ProfileLook.Frame] = frame.Code;
        _previewFrame.UpdateFrame(frame.Code);
    }

    /// <summary>The cell's tooltip, over its lock mark, says how the entry shown in it is unlocked.</summary>
    static void ShowLockedTooltip(SSProfileData entry, Node button)
    {
        OpenToolTip tooltip = button.Require<OpenToolTip>();
        tooltip.SetText(entry.Lock.ToolTipMsg);
        tooltip.ShowToolTip();
    }

    void OnEditNameClicked() => Manager?.ShowPopUp(SocialPopUpType.SetUpProfile, null);

    /// <summary>Nothing chosen closes; else the choices are written, and the answer is shown.</summary>
    public void Save()
    {
        if (updatedProfileData.Count == 0)
        {
            Close();
            return;
        }
        // Without a profile manager nothing is sent, and the choices stay pending for another
        // press.
        if (SocialProfileManager.Instance is not { } profiles)
            return;
        // The update gets its own copy because the pending map is emptied on the next line;
        // passing the map itself would hand over an object that is then cleared.
        var changes = new Dictionary<string, object?>(updatedProfileData);
        updatedProfileData.Clear();
        SetLoading(true);
        profiles.UpdateProfile(
            changes,
            success =>
            {
                SetLoading(false);
                ShowResult(success ? Constant.Message.SUCCESS : Constant.Message.FAIL);
                // Save stays hidden for these 1.5 seconds, so its button cannot start a second
                // save before the answer has gone. Should the popup be opened again sooner,
                // OnEnter has already brought Save back and this call changes nothing.
                After(ResultSeconds, () => ShowResult(null));
            }
        );
    }

    /// <summary>
    /// Shows the answer to a save in Save's place, or Save again. A saved profile is read again at once, and while its
    /// answer shows, that read keeps the popup still without turning its spinner under the words.
    /// </summary>
    void ShowResult(string? term)
    {
        // With none, the old words stay in the label but are hidden along with it, so no empty
        // text needs to be set.
        if (term is not null)
            _result.ShowTerm(term);
        _result.Node.Active = term is not null;
        _saveButton.Active = term is null;
        _spinner.Active = term is null;
    }
}
