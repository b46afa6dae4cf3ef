/*
 * Builds a small project file as a string, hands it to ServerContentCheck with three content paths
 * as the ones that the cloud reads, and compares the problems found with the expected list. The
 * cases vary the items for the mail and gift files, while the names file is covered by an item
 * common to them all. The sources are empty, so the result rests on the project text and the three
 * paths.
 */
using PebbleNook.Playtest.Lint;

namespace PebbleNook.Playtest.Tests;

/// <summary>Lint finds a content file that the cloud reads and the server's project does not carry beside it.</summary>
public sealed class ServerContentCheckTests
{
    const string Gifts = "settings/SocialServices/SSGift.json";
    const string Mail = "settings/SocialServices/SSMail.json";
    const string Names = "tables/GameEvents/BotNames.txt";

    /// <summary>
    /// Present in every case, so that the names file raises no problem and a case has to deal with
    /// the two settings files only.
    /// </summary>
    const string Carried = """
        <Content Include="../../content/tables/GameEvents/*.txt" LinkBase="cloud-content/tables/GameEvents" CopyToOutputDirectory="PreserveNewest" />
        """;

    /// <summary>
    /// A null missing expects no problem. Where the folder is wrong, LinkBase lacks SocialServices,
    /// so the gifts would land in cloud-content/settings; the mail file escapes the report because
    /// a second item links it rightly.
    /// </summary>
    [Theory]
    // Each file linked, one by a wildcard and one as an element.
    [InlineData(
        """<Content Include="../../content/settings/SocialServices/SSMail.json;../../content/settings/SocialServices/SSGift.json" LinkBase="cloud-content/settings/SocialServices" CopyToOutputDirectory="PreserveNewest" />""",
        null
    )]
    [InlineData(
        """<Content Include="../../content/settings/SocialServices/SSMail.json" LinkBase="cloud-content/settings/SocialServices" CopyToOutputDirectory="PreserveNewest" /><Content Include="../../content/settings/SocialServices/SSGift.json" CopyToOutputDirectory="PreserveNewest"><Link>cloud-content/settings/SocialServices/SSGift.json</Link></Content>""",
        null
    )]
    // The gifts left out, linked into another folder, or linked and never copied.
    [InlineData(
        """<Content Include="../../content/settings/SocialServices/SSMail.json" LinkBase="cloud-content/settings/SocialServices" CopyToOutputDirectory="PreserveNewest" />""",
        Gifts
    )]
    [InlineData(
        """<Content Include="../../content/settings/SocialServices/SS*.json" LinkBase="cloud-content/settings" CopyToOutputDirectory="PreserveNewest" /><Content Include="../../content/settings/SocialServices/SSMail.json" LinkBase="cloud-content/settings/SocialServices" CopyToOutputDirectory="PreserveNewest" />""",
        Gifts
    )]
    [InlineData(
        """<Content Include="../../content/settings/SocialServices/SS*.json" LinkBase="cloud-content/settings/SocialServices" /><Content Include="../../content/settings/SocialServices/SSMail.json" LinkBase="cloud-content/settings/SocialServices" CopyToOutputDirectory="PreserveNewest" />""",
        Gifts
    )]
    public void A_file_of_the_cloud_that_the_server_does_not_carry_is_named(string items, string? missing)
    {
        string project = $"<Project><ItemGroup>{Carried}{items}</ItemGroup></Project>";

        // The whole list is compared, so an extra problem fails a case just as a missing one does.
        Assert.Equal(
            missing is null
                ? []
                :
                [
                    $"{ServerContentCheck.Project}: content/{missing}, which the cloud reads, is not copied into cloud-content/{missing}.",
                ],
            new ServerContentCheck(project, [Mail, Gifts, Names]).Problems(new Sources([]))
        );
    }
}
