namespace PebbleNook.Home.Registrations;

/// <summary>What a feature starts as home is entered, after the live events have heard of the entry.</summary>
/// <param name="AfterFirstEntry">It starts on every entry but the first of a run.</param>
/// <param name="AfterInterruptedLevel">It starts only on a first entry that follows a level left unfinished.</param>
public sealed record HomeStartEntry(
    string Name,
    Action Start,
    bool AfterFirstEntry,
    bool AfterInterruptedLevel = false
);
