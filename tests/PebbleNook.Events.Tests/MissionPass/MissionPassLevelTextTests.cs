/*
 * Tests that WithLevel puts the level in place of a lowercase x standing alone. The x in "next"
 * and "extra" touches Latin letters and stays, whereas one between brackets or Japanese characters
 * is replaced.
 */
using PebbleNook.Events.MissionPass.Popup;

namespace PebbleNook.Events.Tests.MissionPass;

public sealed class MissionPassLevelTextTests
{
    [Theory]
    [InlineData("Reach level x to open", "Reach level 20 to open")]
    [InlineData("Erreiche Level x zum Öffnen", "Erreiche Level 20 zum Öffnen")]
    [InlineData("Reach level x for the next extra prizes!", "Reach level 20 for the next extra prizes!")]
    [InlineData("Level (x) opens it", "Level (20) opens it")]
    [InlineData("レベルxで開放", "レベル20で開放")]
    [InlineData("Reach level X to open", "Reach level X to open")]
    public void Only_a_lone_x_becomes_the_level(string text, string shown) =>
        Assert.Equal(shown, MissionPassPopupNotEnoughLevel.WithLevel(text, 20));
}
