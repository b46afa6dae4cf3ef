namespace PebbleNook.Playtest.Lint;

/// <summary>
/// A label whose text is set from a term's translation keeps that language when the player chooses another; bound
/// to the term, or given the way to make its text, it follows the change at once.
/// </summary>
sealed class TermBindingCheck : ILintCheck
{
    public IEnumerable<string> Problems(Sources sources) =>
        from place in sources.AssignedFromCall(nameof(Label.Text), "Terms.Get")
        where !place.File.StartsWith(ShownTextCheck.DevelopersOnly, StringComparison.Ordinal)
        select $"{place}: a text set from Terms.Get stays in the language it was set in; use Label.ShowTerm, Term or Compose.";
}
