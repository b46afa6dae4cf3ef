namespace PebbleNook.Puzzle.SuperThunder;

/// <summary>A component that is handed the one super-thunder meter before it is switched on.</summary>
public interface ISuperThunderClient
{
    void SetSuperThunder(SuperThunderControl control);
}
