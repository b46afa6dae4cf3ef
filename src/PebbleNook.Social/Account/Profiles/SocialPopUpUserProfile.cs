/*
 * Shows one player's profile in a popup, with a small component that writes one statistic into its
 * label. Layout builds the widgets and keeps references to them; ReceiveData stores which player
 * is wanted and has to run before OnEnter, which loads by that id. UpdateUI asks
 * SocialProfileManager for the document, and its callback closes with a notice, opens the set-up
 * dialog or hands the document to Fill. Fill writes the widgets and calls LoadTeam, whose outcome
 * reaches ShowTeam, where the loading layer is taken away.
 */
using System.Globalization;
using PebbleNook.Look;
using PebbleNook.Look.Widgets;
using PebbleNook.Services.Cloud;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>One statistic of the profile: its label and its value, or a default without one.</summary>
public sealed class SSProfileStat : Component
{
    public required string _statName { get; init; }
    public required SSText _value { get; init; }

    /// <summary>
    /// A missing map, a missing key and a null value all become empty text, for which SSText shows
    /// its fallback; a stored 12 shows as "12".
    /// </summary>
    public void UpdateValue(IReadOnlyDictionary<string, object?>? stats) =>
        _value.UpdateValue(Convert.ToString(stats?.GetValueOrDefault(_statName), CultureInfo.InvariantCulture));
}

/// <summary>
/// A player's profile: avatar and frame, name, level, join date, team and statistics. The own profile has an edit
/// button; another player's is read from the cloud.
/// </summary>
public sealed class SocialPopUpUserProfile : SocialPopUp
{
    const string _joinedTimeFormat = "MM/yyyy";
    const float Width = 900;

    /// <summary>
    /// Stat is the key looked up in the profile's "stats" map, Label the caption above the value.
    /// Layout makes one tile per entry in this order, so a new statistic needs only a new entry.
    /// </summary>
    static readonly (string Stat, string Label)[] StatLabels =
    [
        ("FTW", "First Try Wins"),
        ("TSW", "Three Star Wins"),
        ("LWS", "Longest Win Streak"),
        ("LD", "Login Days"),
        ("HM", "Helps Given"),
        ("HR", "Helps Received"),
    ];

    Node _loadingPanel = null!;
    Label _name = null!;
    Label _level = null!;
    Label _joined = null!;
    Label _guildName = null!;
    Image _guildBadge = null!;
    Node _editButton = null!;
    AvatarItem _avatar = null!;
    FrameItem _frame = null!;
    readonly List<SSProfileStat> _stats = [];
    /// <summary>
    /// Empty stands for the own profile. ReceiveData turns null into "", so IsMine can read the
    /// length without a null test.
    /// </summary>
    string _currentUid = "";
    bool _isLoading;

    /// <summary>The own profile: asked for with no id, or with the signed-in player's.</summary>
    public bool IsMine => _currentUid.Length == 0 || _currentUid == SocialAccountData.UserID;
    public bool IsLoading => _isLoading;
    public StratumDocument? Snapshot { get; private set; }

    /// <summary>The player shown, read from <see cref="Snapshot"/>.</summary>
    public AdvanceUserInfo? UserInfo { get; private set; }

    public override SocialPopUpType PopUpType => SocialPopUpType.UserProfile;

    const float PictureSize = 240;
    /// <summary>
    /// 70 wider than the picture, which leaves 35 on each side of a centred avatar for the frame.
    /// </summary>
    const float PictureRoom = 310;

    protected override Node Layout()
    {
        // The card makes room for the frame, which rings the avatar a little wider than the picture itself.
        Node picture = Kit.Box(
            PictureRoom,
            PictureRoom,
            ProfilePicture.Build(PictureSize, isMine: false, out _avatar, out _frame)
        );
        // The projection has a side effect: it fills _stats while Kit.Grid walks the sequence.
        // Walking it twice would build the tiles again and register their statistics twice.
        Node statsGrid = Kit.Grid(
            2,
            new(400, 120),
            StatLabels.Select(stat =>
            {
                Node tile = Kit.Well(400, 120)
                    .With(
                        Kit.Caption(stat.Label, 32).Named(stat.Label).AtMost(360).At(Align.Top, 0, -30),
                        Kit.Heading("0", 48).Named($"{stat.Stat} value").At(Align.Bottom, 0, 34).Into(out Label value)
                    );
                SSText shown = tile.Add(new SSText { _text = value, _defaultValue = "0" });
                _stats.Add(tile.Add(new SSProfileStat { _statName = stat.Stat, _value = shown }));
                return tile;
            }),
            spacing: 20
        );
        Node popup = Kit.Popup(
            title: "Profile",
            onClose: OnClickClose,
            body:
            [
                Kit.Card(
                    [
                        Kit.Row(
                            [
                                picture,
                                Kit.Column(
                                    [
                                        Kit.Heading("", 58).Named("Profile Name").AtMost(420).Into(out _name),
                                        Kit.Row([
                                            Kit.Picture("hud/star", 56),
                                            Kit.Caption("", 44).Named("Profile Level").Into(out _level),
                                        ]),
                                        Kit.Row([
                                            Kit.Picture("hud/clock", 52),
                                            Kit.Caption("", 40).Named("Joined").Into(out _joined),
                                        ]),
                                        Kit.Row([
                                            Kit.Picture("ranks/no-team", 56).Into(out _guildBadge),
                                            Kit.Caption("", 40).Named("Profile Team").AtMost(320).Into(out _guildName),
                                        ]),
                                    ],
                                    spacing: 14
                                ),
                            ],
                            spacing: 40
                        ),
                    ],
                    Width - 90
                ),
                statsGrid,
                Kit.Button("Edit", OnClickEdit, Palette.Green, 420, 130).Into(out _editButton),
            ],
            frame: Palette.Blue
        );
        // The blocker keeps presses off the content, the edit button included, while a profile
        // loads.
        _loadingPanel = Kit.Layer("Profile Loading", Kit.Spinner()).With(new Blocker());
        popup.Add(_loadingPanel);
        return popup;
    }

    public Label NameLabel => _name;
    public Label DisplayName => _name;
    public Label GuildName => _guildName;
    public Image GuildBadge => _guildBadge;
    public Label JoinedTime => _joined;

    /// <summary>The own profile for an empty id, or data that is not text.</summary>
    public override void ReceiveData(object? data) => _currentUid = data as string ?? "";

    public override void OnEnter()
    {
        // Paired with the removal in OnExit; without that, each new opening would add the handler
        // once more.
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        // The pattern also fails when there is no manager. Testing here matters because the
        // manager's read waits until the player is logged in with a loaded document, and the
        // spinner would turn for as long as that takes.
        if (SocialProfileManager.Instance is not { CanShowProfile: true })
        {
            Close();
            Manager?.ShowPopUp(SocialPopUpType.Notice, SSSetting.I.LoginSetting.NoInternetMessage);
            return;
        }
        // Raised before the load, so a listener cannot count on UserInfo belonging to this opening
        // yet.
        if (IsMine)
            SocialAdvanceListener.Profile.OnOpenMyProfile?.Invoke();
        base.OnEnter();
        UpdateUI();
    }

    public override void OnExit()
    {
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        _isLoading = false;
        base.OnExit();
    }

    void Close() => Manager?.HidePopUp(PopUpType);

    void OnUpdatedProfile(bool success)
    {
        // A failed save changes nothing to show, another player's profile does not depend on the
        // own one, and a hidden popup reloads in OnEnter anyway.
        if (success && IsMine && IsShow)
            UpdateUI();
    }

    void SetLoading(bool loading)
    {
        _isLoading = loading;
        _loadingPanel.Active = loading;
    }

    public void UpdateUI()
    {
        SetLoading(true);
        // Needs a manager, which OnEnter has tested for. An empty id is answered with the loaded
        // own document, while the signed-in player's explicit id is fetched like anyone else's,
        // though IsMine holds for both.
        SocialProfileManager.Instance!.GetUserProfile(
            _currentUid,
            snapshot =>
            {
                if (snapshot is null)
                {
                    SetLoading(false);
                    Close();
                    Manager?.ShowPopUp(SocialPopUpType.Notice, "User is not exist!");
                    return;
                }
                // Fill is skipped for an own profile that still needs setting up; a successful
                // profile update runs UpdateUI again while the popup shows.
                if (IsMine && SocialAccountData.NeedToSetProfile())
                {
                    SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SetUpProfile, null, null, Close);
                    return;
                }
                Fill(snapshot);
            }
        );
    }

    void Fill(StratumDocument snapshot)
    {
        Snapshot = snapshot;
        // A document that yields no user info becomes an empty record, so the steps below
        // overwrite what an earlier player left in the widgets.
        AdvanceUserInfo user = UserInfo = AdvanceUserInfo.From(snapshot) ?? new();
        AdvanceUserProfileInfo? profile = user.profile;
        _name.Text = user.displayName;
        // The month is that of the device's time zone: 23:30 UTC on 31 March reads as April at
        // UTC+2.
        _joined.Text = profile?.joinedTime is { } joined
            ? joined.LocalDateTime.ToString(_joinedTimeFormat, CultureInfo.InvariantCulture)
            : "";
        // Level 0 counts as not stored. A stored 12 shows "12"; without one, the own profile takes
        // the game's current level, or 0 without a delegate, and another player's stays blank.
        _level.Text =
            profile is { level: not 0 } ? profile.level.ToString(CultureInfo.InvariantCulture)
            : IsMine ? (ISocialServicesData.Delegate?.UserLevel ?? 0).ToString(CultureInfo.InvariantCulture)
            : "";
        foreach (SSProfileStat stat in _stats)
            stat.UpdateValue(profile?.stats);
        _avatar.CheckAndUpdateAvatar(snapshot);
        _frame.CheckAndUpdateFrame(profile?.Fields);
        LoadTeam(user.guild);
        _editButton.Active = IsMine;
        // With a team, listeners are called from the team's answer as well, so a handler must bear
        // repeated calls for one fill.
        SocialAdvanceListener.Profile.OnUpdateUIProfile?.Invoke(this);
    }

    /// <summary>
    /// The player's team by its document: its name, and its badge when it has one. A team's answer tells the popup's
    /// listeners again, now with its name.
    /// </summary>
    void LoadTeam(string? team)
    {
        // Having no team still goes through ShowTeam, because that call ends the loading state.
        if (string.IsNullOrEmpty(team) || Client.Guilds.GuildManager.instance is not { } teams)
        {
            ShowTeam(null);
            return;
        }
        teams.LoadInfo(
            team,
            (_, document) =>
            {
                ShowTeam(document is { Exists: true } ? document : null);
                SocialAdvanceListener.Profile.OnUpdateUIProfile?.Invoke(this);
            }
        );
    }

    void ShowTeam(StratumDocument? team)
    {
        _guildName.Text = team is null
            ? ""
            : Convert.ToString(team.Fields.GetValueOrDefault("name"), CultureInfo.InvariantCulture) ?? "";
        // The document holds a badge id, which the guild settings turn into a sprite name. No
        // team, no id or no name found for it hides the badge.
        string? badge = team?.Fields.GetValueOrDefault("badgeId") is { } id
            ? SSSetting.I.GuildSetting.GetBadgeByID(Convert.ToString(id, CultureInfo.InvariantCulture))
            : null;
        _guildBadge.Node.Active = badge is not null;
        if (badge is not null)
            _guildBadge.Sprite = Sprites.Get(badge);
        SetLoading(false);
    }

    void OnClickEdit() => ShowEditProfile();

    public void ShowEditProfile()
    {
        // The button is hidden on other players' profiles, but this method is public, so ownership
        // is tested here too.
        if (IsMine)
            Manager?.ShowPopUp(SocialPopUpType.EditProfile, null);
    }

    public void HideEditProfile() => Manager?.HidePopUp(SocialPopUpType.EditProfile);
}
