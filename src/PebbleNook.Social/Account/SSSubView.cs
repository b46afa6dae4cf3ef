namespace PebbleNook.Social.Account;

/// <summary>
/// A small menu of a row's actions that opens at a point, turned towards the middle of its parent, and closes at a
/// press anywhere but on its buttons.
/// </summary>
public sealed class SSSubView : Component
{
    public bool allowRotate { get; set; } = true;
    public float startScale { get; set; } = 0.7f;
    public float subViewDurationIn { get; set; } = 0.2f;
    public Ease subViewEase { get; set; } = Ease.OutBack;

    /// <summary>Closes the menu's dialog.</summary>
    public Action? HideAction { get; set; }

    SSSubViewGraphic[]? _subViewGraphics;
    bool areAllMySelf;

    /// <summary>
    /// The menu's buttons, collected once: those switched on in its layout, whether or not the menu shows yet.
    /// </summary>
    public IReadOnlyList<SSSubViewGraphic> SubViewGraphics =>
        _subViewGraphics ??= [
            .. Node.FindAll<SSSubViewGraphic>(includeInactive: true).Where(button => button.Node.Active),
        ];

    /// <summary>The way the menu is turned for an opening at a local position: away from the side it is on.</summary>
    public static Vector3 Mirror(Vector3 local, bool allowRotate) =>
        allowRotate ? new Vector3(local.X >= 0 ? -1 : 1, local.Y >= 0 ? -1 : 1, 1) : Vector3.One;

    public void SetData(SubViewData data)
    {
        IReadOnlyList<SSSubViewGraphic> buttons = SubViewGraphics;
        Node.Position = data.Position;
        Vector3 mirror = Mirror(Node.LocalPosition, allowRotate);
        foreach (SSSubViewGraphic button in buttons)
        {
            SubViewButton? entry = data
                .Buttons.Where(candidate => candidate.SubType.GetStringValue() == button.ViewButtonType.StringValue)
                .LastOrDefault();
            button.Node.Active = entry is not null;
            if (entry is null)
                continue;
            button.UpdateGraphic(entry, this);
            button.Node.LocalScale = mirror;
        }
        Node.KillTweens();
        Node.LocalScale = mirror * startScale;
        Node.ScaleTo(mirror, subViewDurationIn).Ease(subViewEase);
    }

    public void Hide() => HideAction?.Invoke();

    protected override void OnLateUpdate()
    {
        if (Pointer.WentDown)
        {
            areAllMySelf = SubViewGraphics.Any(button => button.IsMySeft);
            if (!areAllMySelf)
                HideAction?.Invoke();
        }
        if (Pointer.WentUp)
            foreach (SSSubViewGraphic button in SubViewGraphics)
                button.IsMySeft = false;
    }
}
