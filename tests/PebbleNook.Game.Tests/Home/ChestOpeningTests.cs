/*
 * Boots the main scene with one star chest ready, waits for the opening popup to come to the front
 * by itself, and watches its ad button through the opening. The button must be visible but not
 * pressable at first, and pressable later, without turning grey in either state.
 */
using PebbleNook.Boot;
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Home.Chests;
using PebbleNook.Home.Chests.Opening;
using PebbleNook.Look;
using PebbleNook.Look.Widgets;
using PebbleNook.Shell.Popups;

namespace PebbleNook.Game.Tests.Home;

public sealed class ChestOpeningTests : LevelTest
{
    /// <remarks>Grey while the chest opens, the ad button read as switched off to a player who could use it a moment later.</remarks>
    [Fact]
    public void TheAdButtonKeepsItsColourWhileTheChestOpens()
    {
        Prefs.SetInt("level", 15);
        // Stored before the scene is built, so that the home finds a chest to open when it starts.
        GameData.SetStarChestAvailableCount(1);
        Stage.Invoke(() => Root.Add(MainScene.Build()));
        Seconds(1);
        Until(() => PopupManager.I.CurrentFrontPopup is StateOpenChest);
        KitButton bonus = PopupManager
            .I.CurrentFrontPopup!.Node.FindNamed("Watch Ad", includeInactive: true)!
            .Require<KitButton>();

        Seconds(1);
        Assert.True(bonus.Node.ActiveInHierarchy);
        Assert.False(bonus.Interactable);
        Assert.NotEqual(Palette.Grey, bonus.Plate.Swatch);

        // About four and a half seconds after the popup was found, the button must accept taps.
        Seconds(3.5f);
        Assert.True(bonus.Interactable);
        Assert.NotEqual(Palette.Grey, bonus.Plate.Swatch);
    }
}
