/*
 * Shows the race on the track: a column for each racer, its moves, and the icons over the leaders.
 * Init measures the step height and collects the racers before SpawnMovingObj builds the columns.
 * After that, PrepareForAiMovingFx sets each target and the ranking, and
 * AiMovingFxAfterCalculating plays the moves. Views are optional: without them the race is still
 * worked out from the tables, and the moves are skipped.
 */
namespace PebbleNook.Events.SpaceMission.Race;

partial class MovingManager
{
    const float RankIconDelay = 0.1f;
    const float RankIconMove = 0.2f;

    /// <summary>Seconds of one racer's move.</summary>
    public float racerMovingSpeed = 1;

    /// <summary>How many step heights past the top a winner flies.</summary>
    public float winningYDistanceBuffer = 10;
    /// <summary>
    /// This class reads only the heights of these three markers; the columns' X comes from
    /// columnSpacing.
    /// </summary>
    public Node? startPosRect;
    public Node? desPosRect;
    public Node? rankingPosRect;
    /// <summary>
    /// Icon i goes to the racer in place i of the ranking, so the order of this list matters.
    /// </summary>
    public List<Node> RankIconImgList = [];
    public Node? aiObjContainer;
    public Node? linesContainer;

    /// <summary>Makes one racer's column, the same for the player and the computer racers.</summary>
    public Func<RacerController>? aiMovingTemplate;

    /// <summary>The gap between two columns' middles.</summary>
    public float columnSpacing = 260;

    /// <summary>
    /// Height of one step, signed from start to destination; targets are multiples of it.
    /// </summary>
    float _stepYDistance;
    /// <summary>
    /// Entry j must belong to entry j of _aiDataInStageList, because PrepareForAiMovingFx pairs
    /// them by index.
    /// </summary>
    readonly List<RacerController> _aiMovingObjList = [];
    RacerController? _userMovingObj;
    List<RacerController> _racerRankList = [];

    public IReadOnlyList<RacerController> RacerRankList => _racerRankList;
    public RacerController? UserMovingObj => _userMovingObj;
    public IReadOnlyList<RacerController> AiMovingObjList => _aiMovingObjList;

    /// <summary>Moves play only while the player can see the track.</summary>
    bool IsTrackShown => _userMovingObj is { Node.ActiveInHierarchy: true };

    /// <summary>Sets the player's view again, after a sign-in brought a name.</summary>
    public void ReloadUserInfo(UserRacerInfoDto userInfo)
    {
        // Kept so that a later RefreshArt shows the same name and avatar.
        _userInfo = userInfo;
        _userMovingObj?.SetData(
            userInfo.userInfo.racerName,
            Manager.GetImgInAvatarImgList(userInfo.userInfo.avatarId),
            _artId,
            true,
            RocketOf(_artId, user: true)
        );
    }

    /// <summary>Puts the rockets and avatars on views that were made before the atlases had loaded.</summary>
    public void RefreshArt()
    {
        if (_userMovingObj is { } user && _userInfo is { } info)
            ReloadUserInfo(info);
        // Stops at the shorter list, since there can be fewer columns than names when spawning
        // ended early.
        for (int i = 0; i < _aiMovingObjList.Count && i < _aiRacerInfoList.aiInfoList.Count; i++)
        {
            RacerUIInfo racer = _aiRacerInfoList.aiInfoList[i];
            _aiMovingObjList[i]
                .SetData(
                    racer.racerName,
                    Manager.GetImgInAvatarImgList(racer.avatarId),
                    _artId,
                    false,
                    RocketOf(_artId, user: false)
                );
        }
        SM_MiniBannerManager.I.SetData(_userMovingObj, _aiMovingObjList);
    }

    /// <summary>
    /// Init sets _totalStepInStage to at least 1 before this call, so the division has no zero
    /// divisor. With the start at -400, the destination at 400 and 8 steps, a step is 800 / 8 =
    /// 100.
    /// </summary>
    void CalculateStepDistanceInStage()
    {
        if (startPosRect is null || desPosRect is null)
            return;
        float height = desPosRect.AnchoredPosition.Y - startPosRect.AnchoredPosition.Y;
        if (height == 0)
        {
            Log.Error(
                "SpaceMission: Position of MovingStartPoint cannot equal MovingDestination. Check again in hierarchy!"
            );
            return;
        }
        _stepYDistance = height / _totalStepInStage;
    }

    static Sprite? RocketOf(int artId, bool user) =>
        SpaceMissionManager.I.BgArtInStageSO.GetSprite(artId, user ? StageArtType.UserRocket : StageArtType.AiRocket);

    /// <summary>Makes the columns afresh: the player's first, then the computer racers' in track order.</summary>
    void SpawnMovingObj()
    {
        // Old columns and lines go first, because Column adds the new ones to the same containers.
        _aiMovingObjList.Clear();
        _userMovingObj = null;
        aiObjContainer?.DestroyChildren();
        linesContainer?.DestroyChildren();
        // Leaves no views at all; the callers check for a null player and a short racer list.
        if (aiMovingTemplate is null || aiObjContainer is null)
            return;
        int columns = _aiDataInStageList.Count + 1;
        RacerController user = Column(0, columns);
        RacerUIInfo userInfo = _userInfo?.userInfo ?? new();
        user.SetData(
            userInfo.racerName,
            Manager.GetImgInAvatarImgList(userInfo.avatarId),
            _artId,
            true,
            RocketOf(_artId, user: true)
        );
        _userMovingObj = user;
        for (int i = 0; i < _aiDataInStageList.Count; i++)
        {
            // A racer without a name entry ends the spawning, and the columns made so far stay.
            // With 4 racers and 3 names it stops at i = 3 and reports SM-AccessError2_4_3_3.
            if (i >= _aiRacerInfoList.aiInfoList.Count)
            {
                string error = $"SM-AccessError2_{_aiDataInStageList.Count}_{_aiRacerInfoList.aiInfoList.Count}_{i}";
                Log.Error(error);
                Manager.TrackModuleError(error);
                return;
            }
            RacerUIInfo info = _aiRacerInfoList.aiInfoList[i];
            // Column 0 is the player's, so computer racer i stands in column i + 1.
            RacerController racer = Column(i + 1, columns);
            racer.SetData(
                info.racerName,
                Manager.GetImgInAvatarImgList(info.avatarId),
                _artId,
                false,
                RocketOf(_artId, user: false)
            );
            _aiMovingObjList.Add(racer);
        }
    }

    RacerController Column(int index, int columns)
    {
        RacerController racer = aiMovingTemplate!();
        // Centres the row on X 0: five columns 260 apart stand at -520, -260, 0, 260 and 520.
        float x = (index - (columns - 1) / 2f) * columnSpacing;
        aiObjContainer!.Add(racer.Node);
        racer.Node.AnchoredPosition = new Vector2(x, 0);
        // The column's node stays at Y 0, and ownRect inside it takes the start height.
        racer.ownRect.AnchoredPosition = new Vector2(0, startPosRect?.AnchoredPosition.Y ?? 0);
        if (linesContainer is not null)
        {
            // The line hangs in its own container, so it needs the column's X given separately;
            // its Y is kept.
            linesContainer.Add(racer.lineUi);
            racer.lineUi.AnchoredPosition = racer.lineUi.AnchoredPosition with { X = x };
        }
        return racer;
    }

    /// <summary>Plays the computer racers' pending moves; a winner in first place flies past the line.</summary>
    void AiMovingFxAfterCalculating()
    {
        // Targets are already set by now, so a hidden track only skips the playing. Once the
        // finish has been shown, nothing moves here until Init or ResetParameter clears the flag.
        if (!IsTrackShown || _hasDoneRaceAnim)
            return;
        RearrangeRankingIcon();
        foreach (RacerController racer in _aiMovingObjList)
        {
            // The first rank tested here is set by UpdateFirstRankOfRacers, which must run before
            // this method.
            if (racer.IsWinner && racer.IsFirstRank)
            {
                MoveWinner(racer);
                Manager.GetStageManager().OnOtherPlayerWinStageTrigger();
            }
            else
                racer.MoveToNext(racerMovingSpeed);
        }
    }

    void MoveWinner(RacerController racer)
    {
        racer.MoveToNext(
            racerMovingSpeed,
            finalStepPos: desPosRect?.AnchoredPosition.Y,
            callbackReachFinalPos: () =>
            {
                // Only a finish reached with the popup open counts as shown; otherwise the flag
                // stays false and the finish can play again.
                if (Manager.IsOpeningSpaceMissionPopup)
                    _hasDoneRaceAnim = true;
                Manager.OnDoRacerWinFx?.Invoke();
            }
        );
        // Raised right after the move is requested, outside the arrival callback.
        Manager.OnOneRacerWinResetData?.Invoke();
    }

    /// <summary>The rank icons float over the leading columns; the first time in a stage, the winner's reward shows.</summary>
    void RearrangeRankingIcon()
    {
        // The ranking is read when the delay ends, so the icons follow the order that stands then.
        After(RankIconDelay, PlaceRankIcons, unscaled: true);
    }

    void PlaceRankIcons()
    {
        if (RankIconImgList.Count == 0 || rankingPosRect is null)
            return;
        // With 3 icons and 5 racers, only the first three places get an icon.
        int count = Math.Min(RankIconImgList.Count, _racerRankList.Count);
        for (int i = 0; i < count; i++)
        {
            Node icon = RankIconImgList[i];
            bool last = i == count - 1;
            // The node's X is the column's fixed place, so the icon ends over that racer whatever
            // its height.
            float x = _racerRankList[i].Node.AnchoredPosition.X;
            icon.SlideTo(new Vector2(x, rankingPosRect.AnchoredPosition.Y), RankIconMove)
                .OwnedBy(Node)
                .OnComplete(() =>
                {
                    // Icons hidden by ResetTrack stay hidden during their first slide and appear
                    // at its end.
                    icon.Active = true;
                    // Only the last icon's arrival may show the reward, so one round of slides
                    // asks for it once.
                    if (last && IsFirstTimeForShowReward && IsTrackShown)
                    {
                        // Cleared before the call so that later slides do not repeat the reward;
                        // ResetParameter sets it again for a new stage.
                        IsFirstTimeForShowReward = false;
                        Manager.GetStageManager().OnShowCurrentFirstRankReward();
                    }
                });
        }
    }

    void ResetTrack()
    {
        // Without a player view IsTrackShown is false, so no moves play until SpawnMovingObj makes
        // new columns; that method also destroys the old nodes.
        _userMovingObj = null;
        foreach (Node icon in RankIconImgList)
            icon.Active = false;
    }
}
