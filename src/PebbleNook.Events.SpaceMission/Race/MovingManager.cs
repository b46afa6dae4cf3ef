namespace PebbleNook.Events.SpaceMission.Race;

/// <summary>
/// The race of a stage: the computer racers' step tables, drawn once a stage from their win rates, where each racer
/// stands at a minute since the player joined, who reaches the top first, and the ranking.
/// </summary>
public sealed partial class MovingManager : ModuleSingleton<MovingManager>
{
    StageConfigDto? _stageConfig;
    int _totalStepInStage = 1;
    List<AIConfigDto> _aiDataConfigList = [];
    List<AIConfigDto> _aiDataInStageList = [];
    bool _hasWinnerInAiData;
    double _totalMinHasAiWin;
    int _highestStepInAIData;
    DateTime _stageStartTime;
    LastWinningData _lastWinningData = new();
    bool _isDoneFirstGenerate;
    bool _hasDoneRaceAnim;
    AiRacerInfoDto _aiRacerInfoList = new();
    UserRacerInfoDto? _userInfo;
    int _artId;

    public bool HasWinnerInStage { get; private set; }
    public bool IsUserWin { get; private set; }
    public bool IsFirstTimeForShowReward { get; set; } = true;

    /// <summary>The racers of the stage with their tables, in track order.</summary>
    public IReadOnlyList<AIConfigDto> AiDataInStage => _aiDataInStageList;
    public int TotalStepInStage => _totalStepInStage;

    static SpaceMissionManager Manager => SpaceMissionManager.I;

    /// <summary>Sets up a stage: once a stage and run it draws or reads back the tables and makes the racers' views.</summary>
    public void Init(
        StageConfigDto stageConfig,
        List<AIConfigDto> aiConfigList,
        AiRacerInfoDto aiRacerInfoList,
        int artId
    )
    {
        _lastWinningData = DataManager.LoadLastWinningData();
        HasWinnerInStage = _lastWinningData.hasWinner;
        _aiDataConfigList = aiConfigList;
        _stageConfig = stageConfig;
        _totalStepInStage = Math.Max(1, stageConfig.numOfStepToFinish);
        _aiRacerInfoList = aiRacerInfoList;
        _artId = artId;
        _userInfo = Manager.UserInfo;
        _hasDoneRaceAnim = false;
        if (_isDoneFirstGenerate)
        {
            if (Manager.IsNoInternet)
                Manager.PreUpdateUserHomeBtnRankData();
            return;
        }
        CalculateStepDistanceInStage();
        CollectRacers();
        AIDataGenerator(isReGen: false);
        SpawnMovingObj();
        _isDoneFirstGenerate = true;
        OnUpdateAIStep(true);
        SM_MiniBannerManager.I.Init(_totalStepInStage, _userMovingObj, _aiMovingObjList);
    }

    /// <summary>Places every racer at the minute the stage has run, or at its winning minute once it has a winner.</summary>
    public void OnUpdateAIStep(bool inNeedUpdateUserStep)
    {
        StageManager stages = Manager.GetStageManager();
        if (inNeedUpdateUserStep)
            UpdateUserStep(stages.CurrentStageInfo.currentStep, stages.CheckIfUserWinStage(), false);
        _stageStartTime = DataManager.LoadStageStartTime();
        if (_stageStartTime == DateTime.MinValue)
        {
            Manager.PreUpdateUserHomeBtnRankData();
            return;
        }
        double minutes = MinutesSinceStart();
        if (HasWinnerInStage)
        {
            _lastWinningData = DataManager.LoadLastWinningData();
            minutes = _lastWinningData.totalPassMinHasWinner;
        }
        PrepareForAiMovingFx(minutes, isWinCase: false, winner: null);
    }

    /// <summary>Shows the player's step, or the player's win, and then places the computer racers.</summary>
    public void UpdateUserStep(int stepToMove, bool hasWonStage, bool backToOrigin)
    {
        if (_hasDoneRaceAnim)
            return;
        if (hasWonStage)
        {
            OnUserWinStageMoving();
            return;
        }
        if (backToOrigin)
            _userMovingObj?.SetPreMovingBackToOrigin();
        else if (_userMovingObj is { } user)
        {
            user.SetPreMoving(_stepYDistance * stepToMove, 0, stepToMove, false);
            if (IsTrackShown)
                user.MoveToNext(racerMovingSpeed);
        }
        OnUpdateAIStep(false);
    }

    /// <summary>Clears the race for a new stage, including the winner's minute and the rounds covered.</summary>
    public void ResetParameter()
    {
        _hasDoneRaceAnim = false;
        HasWinnerInStage = false;
        IsUserWin = false;
        _isDoneFirstGenerate = false;
        _hasWinnerInAiData = false;
        _totalMinHasAiWin = 0;
        _highestStepInAIData = 0;
        _aiDataInStageList = [];
        IsFirstTimeForShowReward = true;
        ResetTrack();
    }

    double MinutesSinceStart() => (Clock.Now - _stageStartTime).TotalMinutes;

    void CollectRacers()
    {
        _aiDataInStageList = [];
        foreach (int num in _stageConfig?.aiPlayerList ?? [])
            if (_aiDataConfigList.Find(profile => profile.aiNum == num) is { } profile)
                _aiDataInStageList.Add(profile.WithOwnTable());
    }

    /// <summary>Reads back the stage's tables, or draws them: passes of up to N rounds each until one racer finishes.</summary>
    void AIDataGenerator(bool isReGen)
    {
        if (!isReGen && DataManager.LoadAiDataTable() is { } stored)
        {
            _aiDataInStageList = stored.aiDataTableList;
            _highestStepInAIData = stored.highestStepInData;
            _hasWinnerInAiData = stored.hasWinnerInData;
            return;
        }
        while (true)
        {
            foreach (AIConfigDto racer in _aiDataInStageList)
            {
                if (!isReGen)
                    racer.stepByTimeList.Clear();
                racer.stepByTimeList.Add(0);
                AppendRounds(racer, _totalStepInStage, trackHighest: true);
            }
            if (isReGen || _hasWinnerInAiData)
            {
                GenerateFullTableFitTime();
                DataManager.SaveAiDataTable(
                    new AIDataTable
                    {
                        aiDataTableList = _aiDataInStageList,
                        hasWinnerInData = _hasWinnerInAiData,
                        highestStepInData = _highestStepInAIData,
                    }
                );
                return;
            }
            isReGen = true;
        }
    }

    /// <summary>Gives every racer the rounds that cover the winner's minute, so that all of them move until then.</summary>
    void GenerateFullTableFitTime()
    {
        foreach (AIConfigDto racer in _aiDataInStageList)
        {
            int rounds = (int)Math.Floor(_totalMinHasAiWin / racer.minCompletePerRound);
            if (racer.stepByTimeList.Count >= rounds)
                continue;
            AppendRounds(racer, rounds - racer.stepByTimeList.Count - 1, trackHighest: false);
        }
    }

    /// <summary>Rounds from the start line: a won round climbs a step, a lost one falls back to 0; reaching N ends them.</summary>
    void AppendRounds(AIConfigDto racer, int rounds, bool trackHighest)
    {
        List<int> table = racer.stepByTimeList;
        int step = 0;
        for (int i = 0; i < rounds; i++)
        {
            float draw = Chance.Value;
            if (trackHighest && _highestStepInAIData < table.Count)
                _highestStepInAIData = table.Count;
            step = racer.winRate > draw ? step + 1 : 0;
            table.Add(step);
            if (step == _totalStepInStage)
            {
                _hasWinnerInAiData = true;
                _totalMinHasAiWin = racer.minCompletePerRound * (table.Count - 1);
                return;
            }
        }
    }

    /// <summary>The first round at which the table reaches the top, or none.</summary>
    int? FinishRound(AIConfigDto racer)
    {
        int round = racer.stepByTimeList.IndexOf(_totalStepInStage);
        return round < 0 ? null : round;
    }

    static int RoundAt(double minutes, AIConfigDto racer) =>
        (int)Math.Min(int.MaxValue, Math.Truncate(minutes / racer.minCompletePerRound));

    /// <summary>Places the computer racers at a minute; the first found past the top settles who won.</summary>
    void PrepareForAiMovingFx(double totalMinPass, bool isWinCase, AIConfigDto? winner)
    {
        if (totalMinPass < 0)
        {
            Log.Error("You're cheating date & time!!");
            Manager.CloseAllUI();
            return;
        }
        for (int j = 0; j < _aiDataInStageList.Count; j++)
        {
            AIConfigDto racer = _aiDataInStageList[j];
            int round = RoundAt(totalMinPass, racer);
            while (round >= _highestStepInAIData && !_hasWinnerInAiData)
                AIDataGenerator(isReGen: true);
            List<int> table = racer.stepByTimeList;
            int step = table.Count == 0 ? 0 : table[Math.Clamp(round, 0, table.Count - 1)];
            // A table may go on after its finish; a racer that has reached the top by now stays there.
            bool finished = FinishRound(racer) is { } finish && finish <= round;
            if (finished)
                step = _totalStepInStage;
            if (finished && !isWinCase)
            {
                OnOneAiWinStage(racer);
                return;
            }
            bool isWinner = finished && isWinCase && racer == winner;
            if (isWinner && !HasWinnerInStage)
            {
                Manager.RaiseFinishStage(false);
                SetHasWinnerFlag(totalMinPass);
            }
            else if (finished && HasWinnerInStage && (IsUserWin || !isWinner))
                step = _totalStepInStage - 1;
            if (j < _aiMovingObjList.Count)
                _aiMovingObjList[j]
                    .SetPreMoving(
                        _stepYDistance * step,
                        _stepYDistance * (winningYDistanceBuffer + step),
                        step,
                        isWinner && !IsUserWin
                    );
        }
        UpdateFirstRankOfRacers();
        AiMovingFxAfterCalculating();
        SM_MiniBannerManager.I.SetData(_userMovingObj, _aiMovingObjList);
    }

    /// <summary>The racer that reached the top at the earliest minute wins; of equals, the first on the track.</summary>
    void OnOneAiWinStage(AIConfigDto first)
    {
        double best = DateTimeManager.I.GetTotalMinuteOfEventTime();
        AIConfigDto bestRacer = first;
        int bestRound = FinishRound(first) ?? 0;
        foreach (AIConfigDto racer in _aiDataInStageList)
        {
            if (FinishRound(racer) is { } round && racer.minCompletePerRound * round < best)
            {
                (bestRacer, bestRound) = (racer, round);
                best = racer.minCompletePerRound * round;
            }
        }
        PrepareForAiMovingFx(bestRacer.minCompletePerRound * bestRound, isWinCase: true, bestRacer);
    }

    void SetHasWinnerFlag(double totalPassMin)
    {
        HasWinnerInStage = true;
        _lastWinningData = new LastWinningData { hasWinner = true, totalPassMinHasWinner = totalPassMin };
        DataManager.SaveLastWinningData(_lastWinningData);
    }

    void OnUserWinStageMoving()
    {
        double minutes = MinutesSinceStart();
        if (HasWinnerInStage)
            minutes = DataManager.LoadLastWinningData().totalPassMinHasWinner;
        IsUserWin = true;
        SetHasWinnerFlag(minutes);
        if (_userMovingObj is { } user)
        {
            user.SetPreMoving(
                _stepYDistance * _totalStepInStage,
                _stepYDistance * (winningYDistanceBuffer + _totalStepInStage),
                _totalStepInStage,
                true
            );
            if (IsTrackShown)
                MoveWinner(user);
        }
        PrepareForAiMovingFx(minutes, isWinCase: true, winner: null);
    }

    /// <summary>The ranking by step, then by who got there first; the player's place goes into the stage status.</summary>
    void UpdateFirstRankOfRacers()
    {
        List<RacerController> ranking = [];
        if (_userMovingObj is { } user)
            ranking.Add(user);
        ranking.AddRange(_aiMovingObjList);
        _racerRankList = [.. ranking.OrderByDescending(racer => racer.TargetStepPos).ThenBy(racer => racer.TimeMoved)];
        foreach (RacerController racer in _racerRankList)
            racer.ResetRank();
        if (_racerRankList.Count > 0)
            _racerRankList[0].SetFirstRank();
        if (_userMovingObj is { } player)
            Manager.GetStageManager().CurrentStageInfo.currentRank = _racerRankList.IndexOf(player) + 1;
        Manager.PreUpdateUserHomeBtnRankData();
    }
}
