namespace PebbleNook.Puzzle.Boosters;

// TODO(boosters)
/// <summary>The button of one booster that is chosen before a level.</summary>
public sealed class PreBoosterButton : Component
{
    BoosterInfo _info = null!;
    Action<PreBoosterButton>? onSelectListener;

    public static Node Create()
    {
        var button = new PreBoosterButton();
        return Kit.IconButton("Booster", null, button.Select, size: 200).With(button);
    }

    public void SetData(BoosterInfo boosterInfo) => Node.Require<KitButton>().Icon.Sprite = (_info = boosterInfo).icon;

    public BoosterType GetBoosterType() => _info.type;

    public void AddSelectListener(Action<PreBoosterButton> action) => onSelectListener += action;

    public void Select() => onSelectListener?.Invoke(this);

    public void UpdateLockStatus(bool value) => Node.Require<KitButton>().Interactable = !value;

    public void SetToFreeUse(bool value) { }

    public void SetSelectionWithoutNotify(bool value) { }

    public void OnShow() { }

    public void OnHide() { }

    public void OnDeleteAccountData() { }
}
