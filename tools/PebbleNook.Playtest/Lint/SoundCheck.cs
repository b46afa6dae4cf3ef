namespace PebbleNook.Playtest.Lint;

/// <summary>Every sound that the code names has a recipe. The game itself stays silent about a missing one.</summary>
sealed class SoundCheck(NamedSlots slots) : ILintCheck
{
    public SoundCheck()
        : this(NamedSlots.Of(AssetKind.Sound)) { }

    public IEnumerable<string> Problems(Sources sources) =>
        from name in sources.Named(slots).Concat(sources.AssignedTo(HoldsSound))
        where name.Value.Length > 0 && !SoundLibrary.Contains(name.Value)
        select $"{name}: there is no sound \"{name.Value}\".";

    static bool HoldsSound(string member) => member.EndsWith("Sound", StringComparison.Ordinal);
}
