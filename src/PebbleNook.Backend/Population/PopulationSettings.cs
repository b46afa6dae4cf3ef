namespace PebbleNook.Backend.Population;

/// <summary>How many members a new store is given, and from which seed.</summary>
public sealed record PopulationSettings(int Count = PopulationSettings.DefaultCount, int Seed = 1)
{
    public const int DefaultCount = 3000;
}
