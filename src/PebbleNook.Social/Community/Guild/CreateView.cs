/*
 * Drives the form on which a player pays to make a team, and the subclass that reuses it to edit
 * one. OnWake subscribes the handlers, Show puts the fields back to their starting values, and the
 * arrows, the badge popup and the end-of-edit handlers then change them. A tap on the action
 * button checks the input and passes it to SocialGuildManager, or for an edit to the guild
 * service. Both forms share _badgeId and PriceCreate, so the price that Show leaves behind is the
 * one CheckGold compares with the player's coins.
 */
using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Community.Guild;

/// <summary>The form with which a player without a team makes one: name, description, badge and level, for coins.</summary>
public class CreateView : CustomViewCanvas
{
    /// <summary>Names this long or shorter, after trimming, are refused.</summary>
    const int ShortestName = 3;

    public Graphic? background { get; init; }
    public required TextField _textFieldName { get; init; }
    public required TextField _textFieldDescription { get; init; }
    public required TextField _textFieldLevelRequire { get; init; }
    public required Image _imageBadge { get; init; }
    public required Label _textPriceCreate { get; init; }
    public Node? NoInternetLayer { get; init; }
    public required NoticeGuild _noticeName { get; init; }
    public required NoticeGuild _noticeGold { get; init; }
    public Button? createBtn { get; init; }
    public required Button leftBtn { get; init; }
    public required Button rightBtn { get; init; }
    public required Button selectBadgeBtn { get; init; }

    protected int _levelRequire;
    protected string _badgeId = "";
    protected string _guildName = "";

    /// <summary>
    /// The price the form shows and CheckGold tests. InitBadge sets it to the create price, and the
    /// edit form replaces it with its own.
    /// </summary>
    public int PriceCreate { get; protected set; }

    protected static SSGuildSetting Setting => SSSetting.I.GuildSetting;

    /// <summary>
    /// Without a delegate the level counts as 0, which the lower bound in CheckEndEditLevelRequire
    /// then lifts to the opening level.
    /// </summary>
    static int UserLevel => ISocialServicesData.Delegate?.UserLevel ?? 0;

    protected override void OnWake()
    {
        if (createBtn is not null)
            createBtn.Clicked += OnClickButtonCreate;
        leftBtn.Clicked += OnClickLeftArrow;
        rightBtn.Clicked += OnClickRightArrow;
        selectBadgeBtn.Clicked += OpenPopupBrowse;
        _textFieldLevelRequire.EditEnded += CheckEndEditLevelRequire;
        // The name is wired only when there is a create button, because a form without one does
        // not let the name be edited.
        if (createBtn is not null)
        {
            _textFieldName.EditEnded += OnEndEditName;
            _textFieldName.CharacterLimit = Setting.GuildNameLimit;
        }
    }

    public override void Show()
    {
        base.Show();
        _levelRequire = Setting.LevelToShowGuild;
        _textFieldLevelRequire.Text = _levelRequire.ToString(CultureInfo.InvariantCulture);
        // Must run before the price is written, since InitBadge also sets PriceCreate.
        InitBadge();
        _textPriceCreate.Text = PriceCreate.ToString(CultureInfo.InvariantCulture);
        _textFieldName.Text = "";
        _textFieldDescription.Text = "";
        _noticeName.Hide();
        _noticeGold.Hide();
    }

    /// <summary>
    /// Takes the first badge of the catalogue as the starting choice, so a form sent without
    /// opening the picker still has a badge id. With an empty catalogue the previous picture and id
    /// stay.
    /// </summary>
    public void InitBadge()
    {
        if (Setting.Badges.FirstOrDefault() is { } first)
        {
            _imageBadge.Sprite = Sprites.Get(first.Icon);
            _badgeId = first.Id;
        }
        PriceCreate = Setting.PriceCreateGuild;
    }

    public void OnEndEditName(string name)
    {
        _guildName = name.Trim();
        _textFieldName.SetSilently(_guildName);
    }

    /// <summary>
    /// Turns the form's background off while the picker is open. Both callbacks turn it on again,
    /// so a new way out of the popup must do the same. A result that is not a badge clears the
    /// picture and the id together, which keeps what is seen and what is sent in step.
    /// </summary>
    public virtual void OpenPopupBrowse()
    {
        SetBackground(false);
        SocialPopUpManager.Instance?.ShowPopUp(
            SocialPopUpType.SelectBadge,
            null,
            chosen =>
            {
                if (chosen is SSBadge badge)
                {
                    _imageBadge.Sprite = Sprites.Get(badge.Icon);
                    _badgeId = badge.Id;
                }
                else
                {
                    _imageBadge.Sprite = null;
                    _badgeId = "";
                }
                SetBackground(true);
            },
            () => SetBackground(true)
        );
    }

    public void SetBackground(bool IsActive)
    {
        if (background is not null)
            background.Enabled = IsActive;
    }

    /// <summary>
    /// Lowers the level by one but not below the opening level. Text that is not a whole number
    /// makes the tap do nothing.
    /// </summary>
    public void OnClickLeftArrow()
    {
        if (ReadLevel() is not { } level || level <= Setting.LevelToShowGuild)
            return;
        _textFieldLevelRequire.Text = (level - 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Raises the level by one until it meets the allowed maximum or the player's own level,
    /// whichever is lower. With a maximum of 100 and a player at 35, 34 becomes 35 and the next tap
    /// does nothing.
    /// </summary>
    public void OnClickRightArrow()
    {
        if (ReadLevel() is not { } level || level >= Setting.MaxLevelRequired || level >= UserLevel)
            return;
        _textFieldLevelRequire.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level lies between where teams open and the smaller of the highest allowed and the player's own.</summary>
    public void CheckEndEditLevelRequire(string arg)
    {
        // Unreadable text falls back to the opening level instead of being refused.
        int level = ReadLevel() ?? Setting.LevelToShowGuild;
        level = Math.Min(level, Setting.MaxLevelRequired);
        level = Math.Min(level, UserLevel);
        // The lower bound comes last so that it wins when the bounds conflict. With an opening
        // level of 20 and a maximum of 100, a typed 50 becomes 35 for a player at 35, but 20 for a
        // player at 10.
        level = Math.Max(level, Setting.LevelToShowGuild);
        _levelRequire = level;
        _textFieldLevelRequire.SetSilently(level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Null stands for text that is not a whole number, the empty field included, so callers can
    /// tell it from a real 0.
    /// </summary>
    int? ReadLevel() =>
        int.TryParse(_textFieldLevelRequire.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
            ? level
            : null;

    /// <summary>
    /// A missing delegate counts as no coins, so any price above 0 is refused and the notice shown.
    /// Coins equal to the price are enough.
    /// </summary>
    public virtual bool CheckGold()
    {
        if ((ISocialServicesData.Delegate?.UserGold ?? 0) >= PriceCreate)
            return true;
        _noticeGold.Show(1, 1);
        return false;
    }

    public virtual bool CheckName()
    {
        // Reads the field again instead of relying on the last end-of-edit event, and writes the
        // trimmed text back because that field is what gets sent. "  Abc " becomes "Abc", whose 3
        // letters are too few, while "Abcd" passes.
        _guildName = _textFieldName.Text.Trim();
        _textFieldName.SetSilently(_guildName);
        if (_guildName.Length > ShortestName && _guildName.Length <= Setting.GuildNameLimit)
            return true;
        _noticeName.Show(1, 1);
        return false;
    }

    public virtual void OnClickButtonCreate()
    {
        // The name is tested first, and a bad name ends the test there, so one tap raises at most
        // one of the two notices.
        if (!CheckName() || !CheckGold())
            return;
        if (!SocialLoginButtonManager.HasInternet())
        {
            if (NoInternetLayer is not null)
                NoInternetLayer.Active = true;
            return;
        }
        // Clears the offline layer that an earlier tap may have left on.
        if (NoInternetLayer is not null)
            NoInternetLayer.Active = false;
        // Badge, description and level are sent as the form holds them, the level as text. The
        // country is converted to text from the current user's entry, and is empty when there is
        // no user or no such value.
        var info = new GuildInfoAdvance
        {
            name = _textFieldName.Text,
            badgeId = _badgeId,
            description = _textFieldDescription.Text,
            levelRequire = _textFieldLevelRequire.Text,
            country = UserManager.instance?.CurrentUser?.GetValueOrDefault("country") is { } country
                ? Convert.ToString(country, CultureInfo.InvariantCulture) ?? ""
                : "",
            isPublic = true,
        };
        SocialGuildManager.instance?.CreateGuild(info);
    }
}

/// <summary>The leader's form for a team's description, badge and level, for coins; the name stays.</summary>
public sealed class PopupEditGuild : CreateView
{
    public required Button updateBtn { get; init; }
    public required Label txtName { get; init; }

    public GuildInfoAdvance? Data { get; set; }

    /// <summary>How long the loading overlay may cover the popup.</summary>
    const float LoadingSeconds = 35;

    protected override void OnWake()
    {
        base.OnWake();
        updateBtn.Clicked += OnEditMyTeam;
    }

    /// <summary>
    /// Only stores the team. Call it before Show, which copies the values into the fields.
    /// </summary>
    public void SetData(GuildInfoAdvance data) => Data = data;

    public override void Show()
    {
        // Comes first because it resets the fields, the badge and the price to the create form's
        // values; run later, it would wipe the team's own.
        base.Show();
        if (Data is null)
            return;
        if (Setting.GetBadgeByID(Data.badgeId) is { } icon)
            _imageBadge.Sprite = Sprites.Get(icon);
        _badgeId = Data.badgeId;
        _textFieldDescription.Text = Data.description;
        _textFieldLevelRequire.Text = Data.levelRequire;
        txtName.Text = Data.name;
        // Replaces the create price that the base call set, so that the inherited CheckGold tests
        // the edit price.
        PriceCreate = Setting.PriceEditGuild;
        _textPriceCreate.Text = PriceCreate.ToString(CultureInfo.InvariantCulture);
    }

    public void OnEditMyTeam()
    {
        if (!CheckGold() || Client.Guilds.GuildManager.instance is not { } service)
            return;
        // Sends just the three fields that this form can change; the name is left out.
        service.UpdateInfo(
            new Dictionary<string, object?>
            {
                ["badgeId"] = _badgeId,
                ["description"] = _textFieldDescription.Text,
                ["levelRequire"] = _textFieldLevelRequire.Text,
            }
        );
        SocialPopUpManager.Instance?.ShowLoading(SocialGuildManager.LoadingText, LoadingSeconds);
        Hide();
    }
}
