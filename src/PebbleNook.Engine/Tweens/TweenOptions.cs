namespace PebbleNook.Engine.Tweens;

/// <summary>The fluent settings of a tween. Give them before it starts or joins a sequence; callbacks add up.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        /// <summary>Sets the pace; on a sequence it bends the whole timeline.</summary>
        public T Ease(Ease ease)
        {
            tween.Pace = ease;
            return tween;
        }

        /// <summary>Waits before the first pass.</summary>
        public T Delay(float seconds)
        {
            tween.DelaySeconds = Math.Max(0, seconds);
            return tween;
        }

        /// <summary>Plays without end.</summary>
        public T Loop(LoopMode mode = LoopMode.Restart)
        {
            (tween.Passes, tween.Mode) = (Tween.Endless, mode);
            return tween;
        }

        /// <summary>Plays this many passes in all.</summary>
        public T Loop(int passes, LoopMode mode = LoopMode.Restart)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(passes);
            (tween.Passes, tween.Mode) = (passes, mode);
            return tween;
        }

        /// <summary>Plays to and fro without end.</summary>
        public T YoYo() => tween.Loop(LoopMode.YoYo);

        public T Speed(float timeScale)
        {
            tween.TimeScale = timeScale;
            return tween;
        }

        /// <summary>Ignores the game's time scale.</summary>
        public T Unscaled(bool unscaled = true)
        {
            tween.IsUnscaled = unscaled;
            return tween;
        }

        /// <summary>Waits for <see cref="Tween.Play"/>.</summary>
        public T Paused()
        {
            tween.Pause();
            return tween;
        }

        /// <summary>Counts the tween among the owner's, and ends it when that node or component is destroyed.</summary>
        public T OwnedBy(object owner)
        {
            tween.Owner = owner;
            return tween;
        }

        /// <summary>Gives a key for <see cref="Tween.KillAll"/> and its kin.</summary>
        public T WithId(object id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>Called when the delay is over, before the start value is read.</summary>
        public T OnStart(Action callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T OnUpdate(Action callback)
        {
            tween.Updated += callback;
            return tween;
        }

        /// <summary>Called between two passes.</summary>
        public T OnLoop(Action callback)
        {
            tween.Looped += callback;
            return tween;
        }

        public T OnComplete(Action callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>Called when the tween is killed, or loses its target, before it has completed.</summary>
        public T OnKill(Action callback)
        {
            tween.Interrupted += callback;
            return tween;
        }

        /// <summary>Called last, whether the tween completed or was killed.</summary>
        public T Finally(Action callback)
        {
            tween.Ended += callback;
            return tween;
        }
    }
}
