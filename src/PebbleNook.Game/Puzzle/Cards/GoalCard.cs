using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Puzzle.Cards;

/// <summary>One goal: a toy's picture and the number still to collect, with the card's own animations.</summary>
public sealed partial class GoalCard : Component
{
    const float MoveDuration = 0.3f;
    const float HalfFlipSeconds = 0.12f;
    const float PulseScale = 1.07f;

    Tween? _movingTween;
    Tween? _flipSequence;
    Tween? _tickTween;
    Tween? _pulse;

    /// <summary>The count that is shown. It never goes below 0.</summary>
    public int Qtity
    {
        get;
        set => field = value < 0 ? field : value;
    }

    /// <summary>The card has not been dealt yet.</summary>
    public bool OnStack { get; set; } = true;

    /// <summary>The place in the row where the card stands, or to which it is moving.</summary>
    public Vector3 Destination { get; private set; }

    public Image IconImage => _iconImage;

    public void ShowBack(LevelDifficulty difficulty)
    {
        _fullImage.OverrideSprite = _cardBack.Sprite = Picture("back", difficulty);
        _quantity.Enabled = _iconImage.Enabled = false;
    }

    public void ShowFront()
    {
        _fullImage.OverrideSprite = Picture("front", HardLevelController.GetLevelDifficulty());
        _quantity.Enabled = _iconImage.Enabled = true;
    }

    public void ResetFacingDirection(LevelDifficulty difficulty)
    {
        ShowBack(difficulty);
        (Node.Scale, Node.LocalEuler) = (1, Vector3.Zero);
    }

    public void UpdateQuantity()
    {
        _quantity.Text = $"{Qtity}";
        if (OnStack)
            return;

        // On a node of its own and from a fixed size, so that quick picks neither inflate the card nor undo its flip.
        _pulse?.Kill();
        _pulse = this.Sequence().Then(_body.ScaleTo(PulseScale, 0.1f)).Then(_body.ScaleTo(1, 0.1f));
        if (Qtity > 0)
            After(0.08f, OnParticleHit);
    }

    public void OnParticleHit() => _particleHit.Play();

    public void OnParticleFull() => _particleFull.Play();

    public void MoveCardFromStack(Vector3 dest, Action? callback) => SelfMoveToPos(dest, callback, flip: false);

    public void MoveToPos(Vector3 dest, Action? callback, bool flip) => SelfMoveToPos(dest, callback, flip);

    public void SelfMoveToPos(Vector3 dest, Action? callback, bool flip)
    {
        Destination = dest;
        _movingTween?.Kill();
        _movingTween = Node.MoveTo(dest, MoveDuration)
            .OnComplete(flip ? () => DoFlip(callback) : () => callback?.Invoke());
    }

    public void DoFlip(Action? callback)
    {
        _flipSequence?.Kill();
        _flipSequence = this.Sequence()
            .Then(Node.TurnTo(Vector3.UnitY * 90, HalfFlipSeconds).Ease(Ease.InQuad))
            .Call(() =>
            {
                // Seen from behind the face would read backwards.
                Node.LocalScale *= new Vector3(-1, 1, 1);
                ShowFront();
            })
            .Then(Node.TurnTo(Vector3.UnitY * 180, HalfFlipSeconds))
            .OnComplete(() => callback?.Invoke());
    }

    public void ShowTick(Action callback)
    {
        OnParticleFull();
        _tickTween?.Kill();
        _quantity.Node.Active = false;
        (_tick.Scale, _tick.Active) = (0, true);
        _tickTween = this.Sequence()
            .Then(_tick.ScaleTo(2, 0.25f).Ease(Ease.OutBack))
            .Then(_tick.ScaleTo(1, 0.1f).Ease(Ease.OutBack))
            .OnComplete(callback);
    }

    public void ShakeCard(int times) =>
        this.Sequence().Then(Lean(-5, 0.05f)).Then(Lean(5, 0.1f)).Then(Lean(0, 0.05f)).Loop(times);

    public void FlipCardAndDestroy(Action callback) =>
        this.Sequence()
            .Then(_content.TurnTo(Vector3.UnitY * 90, 0.15f).Ease(Ease.InQuad))
            .Call(() => _cardBack.Node.Active = true)
            .Then(_content.TurnTo(Vector3.UnitY * 180, 0.15f))
            .Call(() => ShakeCard(1))
            .Hold(0.08f)
            .Then(_content.ScaleTo(0, 0.2f).Ease(Ease.InBack))
            .OnComplete(() =>
            {
                // The card stays a while, unseen, for its particles to finish.
                After(2, DestroyCard);
                callback();
            });

    public void DestroyCard() => Node.Destroy();

    public void Pause() => EachMotion(tween => tween.Pause());

    public void Resume() => EachMotion(tween => tween.Play());

    public void Stop() => EachMotion(tween => tween.Kill());

    Tween Lean(float angle, float seconds) => _body.TiltTo(angle, seconds);

    void EachMotion(Action<Tween> action)
    {
        foreach (var tween in new[] { _movingTween, _flipSequence, _tickTween }.OfType<Tween>())
            action(tween);
    }
}
