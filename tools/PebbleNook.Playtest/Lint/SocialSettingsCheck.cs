using PebbleNook.Social.Account;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// Every record of the social settings ships: a missing one would leave its screens on the bare defaults of a new
/// record, without templates, catalogues or texts, and nothing else would say so.
/// </summary>
sealed class SocialSettingsCheck : ILintCheck
{
    public IEnumerable<string> Problems(Sources sources) =>
        SSSetting.MissingSettings.Select(name =>
            $"settings/{SSSetting.Folder}/{name}.json: the social settings record {name} is missing."
        );
}
