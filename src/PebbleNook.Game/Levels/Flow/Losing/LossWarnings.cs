using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>
/// What the losing popups warn of, one panel at a time: the things that giving up costs, then the crown-rush level,
/// then the panels that the features add last.
/// </summary>
public sealed class LossWarnings : PopupDependency
{
    const string RefuseSound = "out_of_Space_new2";
    const float RefuseVolume = 0.7f;

    HeartWarningLoseObject heartWillLoseObject = null!;

    /// <summary>The features' tiles, after the life, each with how it reads its amount.</summary>
    readonly List<(WarningLoseObject Tile, Func<int> Amount)> _offered = [];

    /// <summary>The features' last panels, each with when it applies.</summary>
    readonly List<(Node Panel, Func<bool> Applies)> _stages = [];

    /// <summary>The last panels that this showing has still to show.</summary>
    readonly Queue<Node> _pendingStages = [];
    WarningLostMultiplyTag lostMultiplyTag = null!;
    LoseCrownRushPanel warningLostCrownRush = null!;
    Node warningBoxLostItem = null!;

    /// <summary>The stage of the refusal: 0 at the offer, 1 at the items, 2 at the crown.</summary>
    int closeClickCount;

    public LoseCrownRushPanel CrownPanel => warningLostCrownRush;
    public WarningLostMultiplyTag LostMultiplyTag => lostMultiplyTag;

    /// <summary>Whether the crown-rush panel shows the super thunder's bolt.</summary>
    public static bool IsSuperThunderFull(SuperThunderControl? control) =>
        control?.IsActive == true && GameData.IsSuperThunderProgressFull();

    public static Node Create() => Kit.Row([]).Named("Warnings").With(new LossWarnings());

    public override void Init() { }

    /// <summary>As its popup enters, each warning decides whether it applies to this level.</summary>
    public override void OnEnter() => TurnOnWarnings();

    public override void OnShown() { }

    public override void OnExit() { }

    public override void OnHidden() { }

    /// <summary>Lets each warning decide whether it applies to this level.</summary>
    public void TurnOnWarnings()
    {
        foreach ((WarningLoseObject tile, Func<int> amount) in _offered)
            tile.TurnOnWillLoseObject(amount());
        heartWillLoseObject.TurnOnWillLoseObject(1);
    }

    /// <summary>Starts a showing at its offer, with no warning shown.</summary>
    public void ResetStages()
    {
        closeClickCount = 0;
        ResetLastStages();
        HideAll();
    }

    /// <summary>Takes the last panels that apply now, to show one a tap after the others.</summary>
    public void ResetLastStages()
    {
        _pendingStages.Clear();
        foreach ((Node panel, Func<bool> applies) in _stages)
            if (applies())
                _pendingStages.Enqueue(panel);
    }

    /// <summary>Shows the next last panel of this showing, alone.</summary>
    /// <returns>False once none is left.</returns>
    public bool ShowNextLastStage()
    {
        if (!_pendingStages.TryDequeue(out Node? panel))
            return false;
        HideAll();
        panel.Active = true;
        return true;
    }

    /// <summary>
    /// Shows the next thing that refusing would lose: the items, then the crown-rush level while there is one, then a
    /// feature's last panels. Each stage hides the offer and may play the refusal sound.
    /// </summary>
    /// <returns>False once nothing is left to show, when the refusal loses the level.</returns>
    public bool ShowNextLoss(PopupFrame frame, Node offer, SuperThunderControl? superThunder, bool soundFirst)
    {
        if (closeClickCount == 0)
        {
            if (soundFirst)
                AudioSystem.playEffect(RefuseSound, RefuseVolume);
            lostMultiplyTag.Show();
            offer.Active = false;
            ShowLostItems();
            frame.Title.Term = "Are You Sure?";
            closeClickCount = 1;
        }
        else if (LoseCrownRushPanel.HasCrownAtStake() && closeClickCount == 1)
        {
            if (soundFirst)
                AudioSystem.playEffect(RefuseSound, RefuseVolume);
            offer.Active = false;
            ShowLostCrown(IsSuperThunderFull(superThunder));
            closeClickCount = 2;
        }
        else if (ShowNextLastStage())
        {
            AudioSystem.playEffect(RefuseSound, RefuseVolume);
            offer.Active = false;
        }
        else
        {
            closeClickCount = 0;
            return false;
        }
        return true;
    }

    public void HideAll()
    {
        warningBoxLostItem.Active = warningLostCrownRush.Node.Active = false;
        foreach ((Node panel, _) in _stages)
            panel.Active = false;
    }

    public void ShowLostItems()
    {
        HideAll();
        warningBoxLostItem.Active = true;
    }

    public void ShowLostCrown(bool isSuperThunderActivated)
    {
        HideAll();
        warningLostCrownRush.Node.Active = true;
        warningLostCrownRush.TurnOnLoseCrownRushPanel(isSuperThunderActivated, -1);
    }

    protected override void OnBuild()
    {
        foreach (LossWarningEntry entry in PopupManager.I.FlowEntries.LossWarnings.Entries)
            _offered.Add((entry.Create(), entry.Amount));
        foreach (LossStageEntry entry in PopupManager.I.FlowEntries.LossStages.Entries)
            _stages.Add((entry.Build().Hidden(), entry.Applies));
        Node.With(
            Kit.Column([
                Kit.Column(
                        [
                            Kit.Heading("You will lose:", 44, Palette.Blue),
                            Kit.Row(
                                [
                                    Tile(heartWillLoseObject = new HeartWarningLoseObject()),
                                    .. _offered.Select(offered => Tile(offered.Tile)),
                                ],
                                24
                            ),
                            WarningLostMultiplyTag.Create().Into(out lostMultiplyTag),
                        ],
                        20
                    )
                    .Named("LostItems")
                    .Into(out warningBoxLostItem),
                LoseCrownRushPanel.Create().Into(out warningLostCrownRush).Hidden(),
                .. _stages.Select(stage => stage.Panel),
            ])
        );
    }

    static Node Tile(WarningLoseObject warning) => new Node(warning.GetType().Name).With(warning);
}
