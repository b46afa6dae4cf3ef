using PebbleNook.Events.MissionPass;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.Race;
using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.Tournament;
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Home;

// What the side buttons of the live events have gained since the last arrival, which they show together.
partial class StateHome
{
    /// <summary>Starts one of the effects that the side buttons play together at an arrival.</summary>
    public delegate void AnimationAction();

    /// <summary>Each is true while its effect of this arrival is still playing.</summary>
    readonly List<Func<bool>> _effectIsFinishCheck = [];

    // The badges of these events are looked up once, so that each completion listener is added once.
    IncreaseRewardEffect? _tournamentEffect;
    IncreaseRewardEffect? _thunderRaceEffect;
    IncreaseRewardEffect? _winStreakEffect;

    bool IsAnyButtonEffectAnimating() => _effectIsFinishCheck.Exists(static isAnimating => isAnimating());

    /// <summary>What the side buttons have gained since the last arrival, with the amounts of this moment.</summary>
    AnimationAction? BuildButtonEffects()
    {
        _effectIsFinishCheck.Clear();
        AnimationAction? chain = null;
        void Add(Func<bool> isAnimating, AnimationAction start)
        {
            _effectIsFinishCheck.Add(isAnimating);
            chain += start;
        }
        void AddBadge(IncreaseRewardEffect badge) => Add(() => badge.IsAnimating, () => badge.PlayAnimation(0));

        if (_superThunderControl?.GetProgressAnimator() is { } superThunder)
            Add(superThunder.IsAnimating, superThunder.StartAnimation);
        if (SpaceMissionSyncToMain.HasPendingIncreaseEffect)
            Add(() => SpaceMissionSyncToMain.IsIncreaseEffectAnimating, SpaceMissionSyncToMain.PlayIncreaseEffect);
        if (
            TournamentGameEvent.IsActiveTournament
            && LookUp(
                ref _tournamentEffect,
                TournamentGameEvent.InHomeIncreaseEffect,
                TournamentGameEvent.PlayButtonIncreaseAnimation
            )
                is { } tournament
        )
        {
            tournament.SetAmountIncrease(
                TournamentGameEvent.IncreaseAmountForEffect / Math.Max(1, HardLevelController.WinHardLevelReward)
            );
            if (tournament.IsHaveAnimation)
                AddBadge(tournament);
        }
        if (
            ThunderRaceManager.IsHaveActiveRace()
            && LookUp(ref _thunderRaceEffect, ThunderRaceManager.ScoreBadge) is { IsHaveAnimation: true } race
        )
            AddBadge(race);
        if (
            IsStarGainedAfterLevel
            && PersonalWinStreakGameEvent.IncreaseAmountForEffect > 0
            && LookUp(
                ref _winStreakEffect,
                PersonalWinStreakGameEvent.InHomeIncreaseEffect,
                PersonalWinStreakGameEvent.PlayButtonIncreaseAnimation
            )
                is { } winStreak
        )
        {
            winStreak.SetAmountIncrease(PersonalWinStreakGameEvent.IncreaseAmountForEffect);
            AddBadge(winStreak);
        }
        if (
            IsStarGainedAfterLevel
            && MissionPassGameEvent.CheckAvailable()
            && !MissionPassGameEvent.IsNotEnoughLevel()
            && (
                !MissionPassGameEventDataManager.IsCompleteAllCheckPoint()
                || !MissionPassGameEventDataManager.AbleToBuyVip()
            )
            && MissionPassGameEvent.MissionPassIncreaseEffect is { } missionPass
        )
        {
            missionPass.SetAmountIncrease(1);
            AddBadge(missionPass);
        }
        return chain;
    }

    static IncreaseRewardEffect? LookUp(
        ref IncreaseRewardEffect? known,
        IncreaseRewardEffect? current,
        Action? onComplete = null
    )
    {
        if (known is null && current is not null)
        {
            known = current;
            if (onComplete is not null)
                known.AddOnCompleteAnimationListener(onComplete);
        }
        return known;
    }
}
