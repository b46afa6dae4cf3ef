using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.SpaceMission.Screens;
using PebbleNook.Shop.Store;
using PebbleNook.Social.Account;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// Every term is written in every language, and every term that the code names exists, as does every name from the
/// content that the game shows as a term.
/// </summary>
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
        "ShowUnavailableUi",
        "ShowUnavailableUI",
        "FillUnlockText",
        "PermissionDialog",
    ];

    /// <summary>The calls whose second argument is a list of terms.</summary>
    static readonly string[] ListCalls = ["Kit.Dropdown"];

    public IEnumerable<string> Problems(Sources sources) =>
        Terms
            .Table.Problems.Select(problem => problem.Message)
            .Concat(
                from term in sources
                    .PassedTo(Calls)
                    .Concat(sources.PassedTo(ListCalls, argument: 1))
                    .Concat(sources.AssignedTo(nameof(Label.Term)))
                where term.Value.Any(char.IsLetter) && !Terms.Has(term.Value)
                select $"{term}: content/text has no term \"{term.Value}\"."
            )
            .Concat(ShownFromContent());

    /// <summary>
    /// The store's product titles on its payment sheet, the countries that a player chooses from, the notice of a
    /// lost connection, and the space mission's planets with their finished lines.
    /// </summary>
    static IEnumerable<string> ShownFromContent() =>
        (
            from product in StoreCatalog.Products
            where !Terms.Has(product.title)
            select $"{StoreCatalog.Table}: content/text has no term for the title \"{product.title}\"."
        )
            .Concat(
                from country in SSSetting.I.LoginSetting.Countries
                where !Terms.Has(country.Name)
                select $"settings/{SSSetting.Folder}/{EditorConstant.SS_LOGIN}.json: content/text has no term for the country \"{country.Name}\"."
            )
            .Concat(
                from notice in new[] { SSSetting.I.LoginSetting.NoInternetMessage }
                where !Terms.Has(notice)
                select $"settings/{SSSetting.Folder}/{EditorConstant.SS_LOGIN}.json: content/text has no term \"{notice}\"."
            )
            .Concat(
                from planet in SpaceMissionManager.DefaultStageNames
                from term in new[] { planet, SM_MiniBannerManager.FinishedTitleKey(planet) }
                where !Terms.Has(term)
                select $"The space mission's planet \"{planet}\": content/text has no term \"{term}\"."
            );
}
