namespace PebbleNook.Events.MissionPass.Bank;

/// <summary>The bank's bar: the levels banked out of those that fill it, as the pass's own bar reads its counts.</summary>
public sealed class MissionPassBonusBankProgressView : MissionPassProgressView;
