namespace PebbleNook.Playtest.Lint;

/// <summary>Every template address that the code names is one that start-up registers.</summary>
sealed class TemplateCheck(NamedSlots slots, Func<string, bool> registered) : ILintCheck
{
    public TemplateCheck()
        : this(NamedSlots.Of(AssetKind.Template), AssetLoader.Exists) { }

    public IEnumerable<string> Problems(Sources sources) =>
        from address in sources.Named(slots)
        where !registered(address.Value)
        select $"{address}: no template has the address \"{address.Value}\".";
}
