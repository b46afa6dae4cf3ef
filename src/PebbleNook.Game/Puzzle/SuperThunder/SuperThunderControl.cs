namespace PebbleNook.Puzzle.SuperThunder;

// TODO(boosters)
public sealed class SuperThunderControl;
