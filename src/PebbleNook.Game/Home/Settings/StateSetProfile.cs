/*
 * Shows a country dropdown above a Done button, and hides that button while the dropdown's list is
 * open. A routine started on entry compares the two once a frame; leaving stops it and shows the
 * button again.
 */
using System.Collections;

namespace PebbleNook.Home.Settings;

/// <summary>A small popup with a list to choose from, whose Done button steps aside while the list is open.</summary>
public sealed class StateSetProfile : GamePopup
{
    static readonly string[] Countries = ["Germany", "Spain", "United Kingdom", "United States"];

    Node doneButton = null!;
    Node dropdownParent = null!;
    Dropdown dropdown = null!;
    Routine? _hideButton;

    Node template => dropdown.List;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // With the dropdown out of the hierarchy the routine's loop would end at once, so it is
        // not started.
        if (dropdownParent.ActiveInHierarchy)
            _hideButton = Run(C_HideButton());
        base.OnEnter(isAnim, false);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        // A stopped routine never reaches its own last line, so the button is restored here;
        // otherwise leaving with the list open would keep it hidden.
        _hideButton?.Stop();
        doneButton.Active = true;
        base.OnExit(isAnim, false);
    }

    public IEnumerator C_HideButton()
    {
        while (dropdownParent.ActiveInHierarchy)
        {
            doneButton.Active = !template.Active;
            yield return null;
        }
        doneButton.Active = true;
    }

    protected override Node Layout() =>
        Kit.Popup(
            title: "Profile",
            onClose: Close,
            body:
            [
                Kit.Showcase("tabs/team", 260),
                Kit.Note("Where do you play from?", 48, 760),
                Kit.Dropdown("Country", Countries, width: 700).Into(out dropdownParent).Into(out dropdown),
                Kit.Button("Done", Close, width: Kit.CardWidth).Into(out doneButton),
            ]
        );
}
