/*
 * Keeps a map from button name to unlock level and applies it to the children of this node. Each
 * report that ProvideLevelUnlock raises between OnWake and OnDestroy stores one level, then runs
 * through the whole map to switch and place the buttons. ToggleButtonBaseOnLevel switches them
 * from the stored levels alone and moves none.
 */
namespace PebbleNook.Home.Columns;

/// <summary>Orders a column's event buttons by their unlock levels, and hides those that are still far away.</summary>
public sealed class ChangeOrderGEByLevel : Component
{
    /// <summary>Events that unlock by this level show their locked button from the start.</summary>
    const int LastPreviewedLevel = 30;

    readonly OrderedDictionary<string, int> orderOfButtonsDictionary = [];

    public void AddToDictionary(string name, int level) => orderOfButtonsDictionary[name] = level;

    public void UpdateButtonOrder(string name, int level)
    {
        AddToDictionary(name, level);
        int place = 0;
        // The sort is stable, so buttons with equal levels stay in the order in which they were
        // first reported.
        foreach ((string buttonName, int unlockLevel) in orderOfButtonsDictionary.OrderBy(pair => pair.Value))
        {
            // Counts absent buttons too: if the second of three is missing, the others get 1 and
            // 3.
            place++;
            if (Node.FindPath(buttonName) is not { } button)
                continue;
            // At display level 10, a button for level 25 can show and one for 40 cannot; either
            // needs an active child.
            button.Active =
                (IsReached(unlockLevel) || unlockLevel <= LastPreviewedLevel) && CheckForActiveChildren(button);
            if (button.Active)
                button.SiblingIndex = place;
        }
    }

    public void ToggleButtonBaseOnLevel()
    {
        foreach (Node button in Node.Children)
        {
            if (!orderOfButtonsDictionary.TryGetValue(button.Name, out int unlockLevel))
                continue;
            // With a level of 30 or less, a button that fails this test is left as it is.
            if (IsReached(unlockLevel) && CheckForActiveChildren(button))
                button.Active = true;
            else if (unlockLevel > LastPreviewedLevel)
                button.Active = false;
        }
    }

    protected override void OnWake() => ProvideLevelUnlock.AddListenerToButtonEnable(UpdateButtonOrder);

    protected override void OnDestroy() => ProvideLevelUnlock.RemoveListenerToButtonEnable(UpdateButtonOrder);

    static bool IsReached(int level) => GameData.GetCurrentDisplayLevel() >= level;

    static bool CheckForActiveChildren(Node button) => button.Children.Any(child => child.Active);
}
