/*
 * Shows one of two banners: an invitation until the mission is joined, then a row of small racers.
 * Init builds one small racer for the player and one for each computer racer, and SetData fills
 * them by position from the track's views, remembering which one ranks first. HandleUIChange takes
 * the picture and titles from the manager's current stage, so it runs again after a reset, a
 * sprite load and at each showing. Showing starts by hiding both parts, so that a change from
 * invitation to race leaves no old part behind.
 */
namespace PebbleNook.Events.SpaceMission.Screens;

/// <summary>The banner under the pre-level popup: an invitation before joining, else one small racer per participant.</summary>
public sealed partial class SM_MiniBannerManager : ModuleSingleton<SM_MiniBannerManager>
{
    public const string BannerAtlasName = "BannerAtlas";
    public const string finishStageAdditionText = " Finished!";

    /// <summary>
    /// Set before the racers are built, because SetData passes it on to each of them.
    /// </summary>
    int _totalStageStep;
    readonly List<MiniRacerController> _miniRacerList = [];
    MiniRacerController? _firstMiniRacer;
    string _stageTitleName = "";
    string _stageKey = "";

    public Label? nameTitleGSX;
    public Label? planetTitleGSX;
    public Image? bannerBg;

    /// <summary>The invitation's own copy of the banner picture.</summary>
    public Image? bannerBgInvite;
    public List<string> bannerBgList = ["banner-moon", "banner-mars", "banner-saturn"];
    readonly List<Sprite?> _bannerPictures = [];
    public Node? StartPnl;
    public List<Node> RacingPnl = [];
    public Func<MiniRacerController>? miniRacerTemplate;
    public Node? miniBannerRacerContainer;

    public IReadOnlyList<MiniRacerController> MiniRacers => _miniRacerList;

    /// <summary>Whether any part of the banner is shown.</summary>
    public bool IsShowing => StartPnl?.ActiveInHierarchy == true || RacingPnl.Any(part => part.ActiveInHierarchy);

    /// <summary>
    /// The order matters: the racers need the step total, and the planet's title needs to know the
    /// leading racer. The banner ends up hidden, until OnShowMiniBottomBanner shows it.
    /// </summary>
    public void Init(int totalStepInStage, RacerController? userRacer, IReadOnlyList<RacerController> aiRacerList)
    {
        _totalStageStep = totalStepInStage;
        BuildRacers(userRacer, aiRacerList);
        HandleUIChange();
        OnCloseBottomBanner();
    }

    void BuildRacers(RacerController? userRacer, IReadOnlyList<RacerController> aiRacerList)
    {
        _miniRacerList.Clear();
        miniBannerRacerContainer?.DestroyChildren();
        _firstMiniRacer = null;
        // Without a template, a container or the player's view the list stays empty, and a later
        // SetData then has nothing to fill.
        if (miniRacerTemplate is null || miniBannerRacerContainer is null || userRacer is null)
            return;
        // The bound is inclusive to make room for the player: three computer racers give indexes 0
        // to 3, so four small racers.
        for (int i = 0; i <= aiRacerList.Count; i++)
        {
            MiniRacerController mini = miniRacerTemplate();
            miniBannerRacerContainer.Add(mini.Node);
            _miniRacerList.Add(mini);
        }
        SetData(userRacer, aiRacerList);
    }

    /// <summary>Refreshes the small racers from the track's views, the player's first.</summary>
    public void SetData(RacerController? userRacer, IReadOnlyList<RacerController> aiRacerList)
    {
        _firstMiniRacer = null;
        for (int i = 0; i < _miniRacerList.Count; i++)
        {
            // Index 0 is the player, and index i is computer racer i - 1, so the third small racer
            // shows aiRacerList[1]. If the list has become shorter, the loop stops and the small
            // racers left over keep their last data.
            RacerController? view =
                i == 0 ? userRacer
                : i - 1 < aiRacerList.Count ? aiRacerList[i - 1]
                : null;
            if (view is null)
                break;
            MiniRacerController mini = _miniRacerList[i];
            mini.SetData(view.Username, view.Avatar, _totalStageStep, i == 0);
            mini.UpdateData(view.TargetStepPos, view.IsFirstRank);
            // If several views claim the first rank, the last one in the list is kept.
            if (view.IsFirstRank)
                _firstMiniRacer = mini;
        }
    }

    void HandleUIChange()
    {
        SpaceMissionManager manager = SpaceMissionManager.I;
        StageInfoStatus info = manager.GetStageManager().CurrentStageInfo;
        // Stage numbers count from 1 and the lists from 0: config 2 gives index 1, "banner-mars".
        // An index out of range, or a picture not loaded yet, leaves the old picture in place,
        // while the planet's name becomes empty.
        int art = info.currentStageConfig - 1;
        if (art >= 0 && art < _bannerPictures.Count && _bannerPictures[art] is { } picture)
        {
            bannerBg?.Sprite = picture;
            bannerBgInvite?.Sprite = picture;
        }
        nameTitleGSX?.Text = manager.StageTitle(info.currentStageDisplay);
        // The untranslated key is kept beside the translated name, because the finished line's
        // term is built from the key.
        _stageKey = art >= 0 && art < manager.StageNameList.Count ? manager.StageNameList[art] : "";
        _stageTitleName = _stageKey == "" ? "" : Terms.Get(_stageKey);
        planetTitleGSX?.Text = PlanetTitle(_firstMiniRacer is { IsWin: true });
    }

    public void OnShowMiniBottomBanner(bool isShowWinFx)
    {
        // Until the sprites are loaded the call changes nothing, and does not even close a banner
        // that is showing.
        if (!SpaceMissionResourceManager.I.IsUpdateAtlasCompleted)
            return;
        OnCloseBottomBanner();
        HandleUIChange();
        if (!SpaceMissionManager.I.HasJoinedSpaceMission)
        {
            StartPnl?.Active = true;
            return;
        }
        foreach (Node part in RacingPnl)
            part.Active = true;
        if (isShowWinFx && _firstMiniRacer is { IsWin: true } winner)
        {
            winner.OnTriggerWinFx();
            planetTitleGSX?.Text = PlanetTitle(finished: true);
        }
    }

    /// <summary>
    /// The planet's name, and once its leader stands on the top, " Finished!" after it. Each planet's finished line is
    /// a term of its own, since other languages agree the word with the planet.
    /// </summary>
    string PlanetTitle(bool finished) => finished ? Terms.Get(FinishedTitleKey(_stageKey)) : _stageTitleName;

    /// <summary>The term of a planet's finished line, by the planet's English name.</summary>
    public static string FinishedTitleKey(string stageName) => stageName + finishStageAdditionText;

    public void OnCloseBottomBanner()
    {
        StartPnl?.Active = false;
        foreach (Node part in RacingPnl)
            part.Active = false;
    }

    public void OnResetBannerFx()
    {
        // The win flag must be cleared before the titles are refreshed, or the planet would keep
        // its finished line.
        if (_firstMiniRacer is { } first)
        {
            first.IsWin = false;
            first.OnResetFx?.Invoke();
        }
        HandleUIChange();
    }

    public void UpdateSpriteAtlas()
    {
        _bannerPictures.Clear();
        // A missing sprite is stored as null, so that the pictures after it keep their stage's
        // index.
        foreach (string name in bannerBgList)
            _bannerPictures.Add(SpaceMissionResourceManager.I.GetSprite(BannerAtlasName, name));
        HandleUIChange();
    }
}
