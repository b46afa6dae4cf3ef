using System.Collections;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Home.Registrations;

namespace PebbleNook.Home;

/// <summary>
/// The popups that may open by themselves at the end of an arrival: the features' entries, tried in their order until
/// one opens.
/// </summary>
/// <param name="entries">Where the features offer their popups.</param>
public sealed class HomeAutoShow(HomeEntries entries) : Component
{
    /// <summary>The longest that the queue waits for an entry that is getting ready, in seconds.</summary>
    public const float ReadyWaitSeconds = 10;

    Routine? _watch;
    Routine? _waitForReady;

    /// <summary>Counts the starts and stops, so that a notice closed after home was left starts nothing.</summary>
    int _turn;

    /// <summary>
    /// Builds the queue afresh from the entries that decide now, and tries the first; while an entry is still getting
    /// ready, it waits for it first. An owed notice opens before all of them, and the queue is built when it has closed.
    /// </summary>
    /// <param name="enterHomeCount">The arrivals of this run that have played to their end.</param>
    public void StartAutoShow(int enterHomeCount)
    {
        _waitForReady?.Stop();
        int turn = ++_turn;
        if (entries.Notices.Entries.Any(tryOpen => tryOpen(() => ResumeAfterNotice(turn, enterHomeCount))))
            return;
        if (AllReady())
            BuildAndStart(enterHomeCount);
        else
            _waitForReady = Run(C_StartWhenReady(enterHomeCount));
    }

    void ResumeAfterNotice(int turn, int enterHomeCount)
    {
        if (turn == _turn)
            StartAutoShow(enterHomeCount);
    }

    bool AllReady() => entries.AutoShows.Entries.All(entry => entry.IsReady?.Invoke() != false);

    // Asked now, an entry that is not ready would let a later one take its turn, and home opens only one.
    IEnumerator C_StartWhenReady(int enterHomeCount)
    {
        for (float waited = 0; waited < ReadyWaitSeconds && !AllReady(); waited += Time.UnscaledDelta)
            yield return null;
        _waitForReady = null;
        BuildAndStart(enterHomeCount);
    }

    void BuildAndStart(int enterHomeCount)
    {
        AutoShowQueue queue = AutoShowQueue.instance;
        queue.ClearAutoShow();
        foreach (AutoShowEntry entry in entries.AutoShows.Entries)
            if (entry.IsAdded?.Invoke() != false)
                queue.AddAutoShow(() => Attempt(entry, enterHomeCount));
        queue.ToNextAutoShow();
    }

    /// <summary>What was still to open by itself must not do so over a level or another tab.</summary>
    public void StopAutoShow()
    {
        _turn++;
        _waitForReady?.Stop();
        _waitForReady = null;
        _watch?.Stop();
        AutoShowHelper.ClearAutoShow();
    }

    bool Attempt(AutoShowEntry entry, int enterHomeCount)
    {
        _watch?.Stop();
        bool opened = entry.TryOpen(enterHomeCount);
        if (opened && !entry.MovesOnItself && !AutoShowData.PopupAuto)
            _watch = Run(C_MoveOnWhenClosed());
        return opened;
    }

    // A popup has many ways out, through other popups and reward flights, so the queue waits for a clear home screen.
    IEnumerator C_MoveOnWhenClosed()
    {
        yield return Wait.Until(() => PopupManager.I.PopupCount > 0 || entries.IsAnyScreenOpen);
        yield return Wait.While(() =>
            PopupManager.I.PopupCount > 0
            || entries.IsAnyScreenOpen
            || ScreenShield.I.IsShieldActive()
            || ResourcesAnimationController.I.IsAnimating()
        );
        AutoShowHelper.ToNextAutoShow();
    }
}
