namespace PebbleNook.Puzzle.SuperThunder;

// TODO(boosters)
public sealed class SuperThunderInitializer : Component
{
    readonly SuperThunderControl _control = new();

    public SuperThunderControl GetSuperThunderControl() => _control;
}
