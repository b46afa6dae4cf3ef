/*
 * Checks which characters the profile's name field lets through, and that wiping the device's data
 * also removes the stored keys of the name change and the profile tutorial.
 */
using PebbleNook.Core;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Social.Account;

namespace PebbleNook.Game.Tests.Social;

public sealed class ProfileSetUpTests : LevelTest
{
    /// <summary>
    /// A refused character comes back as '\0'. Among those are a combining accent on its own, half
    /// of a surrogate pair and symbols, while letters outside the Latin alphabet pass.
    /// </summary>
    [Theory]
    [InlineData('a', 'a')]
    [InlineData('Ж', 'Ж')]
    [InlineData('7', '7')]
    [InlineData(' ', ' ')]
    [InlineData('\u0301', '\0')]
    [InlineData('\ud83d', '\0')]
    [InlineData('©', '\0')]
    [InlineData('^', '\0')]
    public void OnlyLettersDigitsAndPunctuationCanBeTyped(char typed, char inserted) =>
        Assert.Equal(inserted, SocialPopupSetUpProfileExtension.OnValidateInput("", 0, typed));

    [Fact]
    public void AWipedDeviceChangesItsNameForFreeAgainThoughTheSetUpWasNeverOpened()
    {
        Prefs.SetInt(SocialPopUpSetUpProfile.KEY_CHANGE_NAME, 3);
        Prefs.SetInt(SocialPopUpSetUpProfile.KEY_TUTORIAL_PROFILE, 1);
        Boot();

        Stage.Invoke(() => PnSocialAccountData.DeleteDeviceData(isFromDeleteAccount: false));

        Assert.False(Prefs.Has(SocialPopUpSetUpProfile.KEY_CHANGE_NAME));
        Assert.False(Prefs.Has(SocialPopUpSetUpProfile.KEY_TUTORIAL_PROFILE));
    }
}
