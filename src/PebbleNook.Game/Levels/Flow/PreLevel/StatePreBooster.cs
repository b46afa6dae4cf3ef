using PebbleNook.Puzzle;

namespace PebbleNook.Levels.Flow;

/// <summary>The popup before a level.</summary>
public sealed class StatePreBooster : GamePopup
{
    PreBoosterRow _row = null!;
    PopupFrame _frame = null!;

    public override void Init()
    {
        base.Init();
        _row.Init();
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        _row.Show(ItemIDSource.PrePlay, ItemIDSink.PrePlay);
        _frame.Title.SetParameter("LEVEL", GameData.GetCurrentDisplayLevel());
        base.OnEnter(isAnim, isSlide);
    }

    public void OnPlayClicked() =>
        GameManager.I.TransitIntoGame(() =>
        {
            Close();
            GameManager.I.PlayGameFromPreBooster();
        });

    protected override Node Layout() =>
        Kit.Popup(
                "Level {[LEVEL]}",
                Close,
                [
                    Kit.Card([Kit.Caption("Select boosters:"), PreBoosterRow.Create().Into(out _row)]),
                    Kit.Button("Play", OnPlayClicked),
                ]
            )
            .Into(out _frame);
}
