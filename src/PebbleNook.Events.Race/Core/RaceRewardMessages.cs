namespace PebbleNook.Events.Race.Core;

/// <summary>What a race logs for each way in which its reward table does not do.</summary>
public sealed record RaceRewardMessages(
    string NoTable,
    string NoPacks,
    string InvalidPlacement,
    string NoRewardsList,
    string NoAmount,
    string InvalidType
);
