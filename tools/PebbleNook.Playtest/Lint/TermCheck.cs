namespace PebbleNook.Playtest.Lint;

/// <summary>Every term is written in every language, and every term that the code names exists.</summary>
sealed class TermCheck : ILintCheck
{
    /// <summary>The calls whose first argument is a term.</summary>
    static readonly string[] Calls =
    [
        "Terms.Get",
        "Kit.Title",
        "Kit.Heading",
        "Kit.Caption",
        "Kit.Body",
        "Kit.Note",
        "Kit.Button",
        "Kit.Link",
        "Kit.Ribbon",
        "Kit.Header",
        "Kit.Chip",
        "Kit.Tooltip",
        "Kit.Popup",
    ];

    public IEnumerable<string> Problems(Sources sources) =>
        Terms
            .Table.Problems.Select(problem => problem.Message)
            .Concat(
                from term in sources.PassedTo(Calls).Concat(sources.AssignedTo(nameof(Label.Term)))
                where term.Value.Any(char.IsLetter) && !Terms.Has(term.Value)
                select $"{term}: content/text has no term \"{term.Value}\"."
            );
}
