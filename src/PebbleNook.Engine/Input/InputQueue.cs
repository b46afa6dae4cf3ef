namespace PebbleNook.Engine.Input;

/// <summary>
/// Takes input as it arrives and hands it to the frames one change at a time, so that code which polls sees both
/// halves of even an instant click, each where it happened.
/// </summary>
public sealed class InputQueue : StageSystem
{
    readonly Queue<Arrival> _waiting = [];

    enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        Text,
        Key,
    }

    public static InputQueue Current => Stage.Current.System<InputQueue>();

    public override int Order => int.MinValue;

    /// <summary>Everything that was queued has been seen by a frame.</summary>
    public bool IsDrained => _waiting.Count == 0;

    public InputState State { get; private set; } = new() { Typed = "" };

    public void Move(Vector2 position) => _waiting.Enqueue(new(Kind.Move, position));

    public void Press(Vector2 position) => _waiting.Enqueue(new(Kind.Press, position));

    public void Release(Vector2 position) => _waiting.Enqueue(new(Kind.Release, position));

    /// <summary>Turns the wheel by notches: y is positive away from the player, x to the right.</summary>
    public void Scroll(Vector2 notches) => _waiting.Enqueue(new(Kind.Wheel, notches));

    public void Type(string text) => _waiting.Enqueue(new(Kind.Text, Text: text));

    public void Hit(Key key) => _waiting.Enqueue(new(Kind.Key, Key: key));

    public override void BeginFrame()
    {
        var before = State;
        var state = new InputState
        {
            Position = before.Position,
            IsDown = before.IsDown,
            Typed = "",
        };
        while (_waiting.TryDequeue(out var arrival))
        {
            state = Apply(state, arrival);
            if (state.WentDown || state.WentUp || state.Key is not null || state.Typed.Length > 0)
                break;
            // A drag's last position gets a frame of its own, while the pointer is still held.
            if (state.Position != before.Position && _waiting.TryPeek(out var next) && next.Kind == Kind.Release)
                break;
        }
        State = state with { Delta = state.WentDown ? Vector2.Zero : state.Position - before.Position };
    }

    static InputState Apply(InputState state, Arrival arrival) =>
        arrival.Kind switch
        {
            Kind.Move => state with { Position = arrival.Vector },
            Kind.Press => state with { Position = arrival.Vector, IsDown = true, WentDown = !state.IsDown },
            Kind.Release => state with { Position = arrival.Vector, IsDown = false, WentUp = state.IsDown },
            Kind.Wheel => state with { Wheel = state.Wheel + arrival.Vector },
            Kind.Text => state with { Typed = arrival.Text },
            _ => state with { Key = arrival.Key },
        };

    readonly record struct Arrival(Kind Kind, Vector2 Vector = default, string Text = "", Key Key = default);
}
