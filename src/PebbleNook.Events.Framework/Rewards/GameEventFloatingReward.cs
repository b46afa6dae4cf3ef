using System.Collections;
using PebbleNook.Events.Framework.Paths;

namespace PebbleNook.Events.Framework.Rewards;

/// <summary>
/// A layer over the screen on which granted rewards pop up as chips around a point, rise and fade, after which the
/// rewards are handed over. What a play has not handed over yet goes out when the game is closed.
/// </summary>
public class GameEventFloatingReward : GameEventElement
{
    const float OverlaySeconds = 0.2f;
    const float ChipInterval = 0.15f;
    const float WorldRadiusScale = 1.8f;

    readonly List<GameEventFloatingRewardItem> _floatingRewards = [];
    readonly List<Play> _pending = [];
    Node? _templateGameEventFloatingRewardItem;
    int _animationCount;

    Canvas _canvas = null!;
    Image _imageOverlay = null!;

    /// <summary>The layer, or null while the scene has none.</summary>
    public static GameEventFloatingReward? Instance =>
        SingletonSlot<GameEventFloatingReward>.Value ??= Stage.Current.Root.Find<GameEventFloatingReward>(
            includeInactive: true
        );

    public static GameEventFloatingReward I => SingletonSlot<GameEventFloatingReward>.Require(Instance);

    public float _radius { get; init; } = 60;
    public float _yOffset { get; init; } = 100;
    public GameEventClaimingRewardPosition customPosition { get; init; } = new();

    /// <summary>Plays that have started and not ended.</summary>
    public int AnimationCount => _animationCount;

    /// <summary>Some play has rewards still to hand over.</summary>
    public bool IsHandingOver => _pending.Exists(play => play.AddData);

    /// <summary>A play has handed its rewards over.</summary>
    public event Action? HandedOver;

    public static Vector3 GetPositionInCircle(Vector3 center, float radius, float angle)
    {
        float radians = -angle * MathF.PI / 180;
        return new(center.X + radius * MathF.Sin(radians), center.Y + radius * MathF.Cos(radians), center.Z);
    }

    /// <param name="bonus">Multiplies every amount; each chip shows the multiplied amount after a pulse.</param>
    /// <param name="addData">Whether the rewards are handed over at the end.</param>
    public virtual void PlayAnimation(
        GameEvent? gameEvent,
        IReadOnlyList<RewardData> rewards,
        Vector3 position,
        bool hasOverlay,
        int bonus,
        bool useLocalPosition,
        bool addData
    )
    {
        _animationCount++;
        _imageOverlay.KillTweens();
        if (hasOverlay)
            _imageOverlay.FadeTo(1, OverlaySeconds).Unscaled();
        else
            Utitlities.SetAlpha(_imageOverlay, 0);
        var play = new Play(gameEvent, [.. rewards], position, bonus, useLocalPosition, addData);
        _pending.Add(play);
        _canvas.Enabled = true;
        _imageOverlay.BlocksPointer = hasOverlay;
        Run(CFloatingReward(play));
        Log.Info("PanelFloatingReward - PlayAnimation 2");
    }

    /// <summary>Ends one play; the layer goes once no play is left.</summary>
    public virtual void HideAnimation() =>
        _imageOverlay
            .FadeTo(0, OverlaySeconds)
            .Unscaled()
            .OnComplete(() =>
            {
                if (--_animationCount > 0)
                    return;
                _animationCount = 0;
                _canvas.Enabled = false;
                _imageOverlay.BlocksPointer = false;
            });

    public virtual void SpawnFloatingReward(
        RewardData rewardData,
        Vector3 position,
        bool setAction,
        int bonus,
        bool useLocalPosition
    )
    {
        if (GetTemplate() is not { } chip)
            return;
        chip.Init(rewardData, position, bonus, useLocalPosition);
        if (setAction)
            chip.OnAnimationComplete = HideAnimation;
        chip.Node.Active = true;
    }

    /// <summary>A chip that is free, or a new one; null without a chip template.</summary>
    public virtual GameEventFloatingRewardItem? GetTemplate()
    {
        if (_floatingRewards.Find(chip => !chip.Node.Active) is { } free)
            return free;
        if (SpawnTemplate() is not { } made)
            return null;
        _floatingRewards.Add(made);
        return made;
    }

    public virtual GameEventFloatingRewardItem? SpawnTemplate()
    {
        _templateGameEventFloatingRewardItem ??= Templates.Instantiate(
            this.GetVariantTemplatePath("GE_FloatingRewardItem")
        );
        if (_templateGameEventFloatingRewardItem is null)
        {
            Log.Error("No prefab GE_FloatingRewardItem to load.");
            return null;
        }
        Node copy = _templateGameEventFloatingRewardItem.Copy(Node);
        copy.Active = false;
        return copy.Get<GameEventFloatingRewardItem>();
    }

    /// <summary>A developer's check with names that no table knows.</summary>
    public virtual void PlayTestAnimation() =>
        PlayAnimation(
            null,
            [new("C", 200), new("MTime", 200), new("E", 20, doubleCollect: true, customName: "YourCustomName")],
            Vector3.Zero,
            hasOverlay: true,
            bonus: 1,
            useLocalPosition: true,
            addData: true
        );

    protected override void OnBuild() =>
        Node.With(
            new Canvas { SortOrder = UiOrder.RewardFlights - 20 }.Into(out _canvas),
            Kit.Shade().Into(out _imageOverlay)
        );

    protected override void OnWake()
    {
        _canvas.Enabled = false;
        _imageOverlay.BlocksPointer = false;
        Utitlities.SetAlpha(_imageOverlay, 0);
    }

    protected override void OnQuit() => HandOverPending();

    protected override void OnSuspend() => HandOverPending();

    IEnumerator CFloatingReward(Play play)
    {
        int count = play.Rewards.Count;
        List<Vector3> positions = [.. PositionsOf(count, play.Position, play.UseLocalPosition)];
        List<(string Name, int Amount)> handOver = [];
        bool shown = false;
        for (int i = 0; i < count; i++)
        {
            RewardData reward = play.Rewards[i];
            handOver.Add((reward.RewardName, play.Bonus * reward.Quantity));
            Vector3 at = i < positions.Count ? positions[i] : play.Position;
            shown |= GetTemplate() is not null;
            SpawnFloatingReward(reward, at, setAction: i == count - 1, play.Bonus, play.UseLocalPosition);
            if (count > 1)
                yield return Wait.Seconds(ChipInterval);
        }
        // With no chip to end it, the play ends here, so that an overlay never keeps the screen.
        if (!shown)
            HideAnimation();
        HandOver(play);
    }

    IEnumerable<Vector3> PositionsOf(int count, Vector3 position, bool useLocalPosition)
    {
        if (customPosition.IsEnable)
            return customPosition.GetCases(count).Select(offset => position + new Vector3(offset, 0));
        Vector3 center = position with { Y = position.Y + _yOffset };
        if (count <= 1)
            return count == 1 ? [center] : [];
        int step = 360 / count;
        int first = count switch
        {
            2 => 90,
            4 => 45,
            _ => 0,
        };
        float radius = useLocalPosition ? _radius : _radius * WorldRadiusScale;
        return Enumerable.Range(0, count).Select(i => GetPositionInCircle(center, radius, first + i * step));
    }

    void HandOver(Play play)
    {
        if (!_pending.Remove(play) || !play.AddData)
            return;
        List<(string, int)> rewards =
        [
            .. play.Rewards.Select(reward => (reward.RewardName, play.Bonus * reward.Quantity)),
        ];
        if (play.GameEvent is { } gameEvent)
            gameEvent.OnGetRewards(rewards);
        else
            GameEventExtensions.OnGetRewards(rewards);
        HandedOver?.Invoke();
    }

    /// <summary>Closing the game while chips still pop up must not lose what they show.</summary>
    void HandOverPending()
    {
        foreach (Play play in _pending.ToArray())
            HandOver(play);
    }

    sealed record Play(
        GameEvent? GameEvent,
        List<RewardData> Rewards,
        Vector3 Position,
        int Bonus,
        bool UseLocalPosition,
        bool AddData
    );
}
