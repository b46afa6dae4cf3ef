using System.Globalization;
using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>
/// The social layer's own stack of dialogs, apart from the game's popups: one canvas with a dimming background, one
/// dialog made per type on first use and shown again afterwards, and the loading overlay on a layer of its own.
/// </summary>
public sealed class SocialPopUpManager : ManualSingletonComponent<SocialPopUpManager>
{
    readonly List<(SocialPopUpType Type, Func<SocialPopUp> Create)> listPopUp = [];
    readonly List<SocialPopUp> listPopUpSpawn = [];

    Canvas canvas = null!;
    Image background = null!;
    Node PopUpParent = null!;

    public static SocialPopUpManager? Instance => instance;

    public SocialLoading loading { get; private set; } = null!;

    /// <summary>When false, every call of the loading overlay does nothing.</summary>
    public bool usingLoading { get; set; } = true;

    /// <summary>The dialogs made so far, in the order they were made.</summary>
    public IReadOnlyList<SocialPopUp> Spawned => listPopUpSpawn;

    protected override void OnBuild() =>
        Node.With(
            Kit.Layer(
                "Social Popups",
                new Canvas { SortOrder = UiOrder.SocialPopups }.Into(out canvas),
                Kit.Layer("Social Popup Parent", Kit.Shade().Named("Social Background").Into(out background))
                    .Into(out PopUpParent)
            ),
            Kit.Layer("Social Loading Layer", new Canvas { SortOrder = UiOrder.SocialLoading }, new SocialLoading())
        );

    protected override void OnWake()
    {
        base.OnWake();
        loading = Node.Find<SocialLoading>()!;
    }

    protected override void OnStart()
    {
        HideCanvas();
        HideLoadingInstant();
    }

    /// <summary>Registers a dialog's template unless its type has one; true when it was added.</summary>
    public bool AddPopup(SocialPopUpType type, Func<SocialPopUp> create)
    {
        if (HasPopup(type))
            return false;
        listPopUp.Add((type, create));
        return true;
    }

    public bool HasPopup(SocialPopUpType type) => listPopUp.Exists(entry => entry.Type == type);

    /// <summary>Opens the dialog of a type, made now or shown again, on top of the others.</summary>
    public void ShowPopUp(
        SocialPopUpType type,
        object? data = null,
        Action<object?>? actionYes = null,
        Action? actionNo = null
    )
    {
        if (type == SocialPopUpType.None)
            return;
        SocialPopUp? popup = listPopUpSpawn.Find(spawned => spawned.PopUpType == type);
        if (popup is null)
        {
            int template = listPopUp.FindIndex(entry => entry.Type == type);
            if (template < 0)
            {
                HideLoadingInstant();
                Logger.LogError(string.Format(CultureInfo.InvariantCulture, "PopUp '{0}' Not Found!", type));
                return;
            }
            popup = listPopUp[template].Create();
            // Over the whole screen, so that a dialog's own catcher of presses covers it.
            PopUpParent.Add(new Node(type.ToString()) { popup }.Stretched());
            listPopUpSpawn.Add(popup);
            popup.Node.Active = true;
            popup.Init();
        }
        popup.Node.MoveToFront();
        popup.Node.Active = true;
        popup.SetUp(data, actionYes, actionNo);
        popup.OnEnter();
        ShowCanvas();
    }

    public void HidePopUp(SocialPopUpType type)
    {
        foreach (SocialPopUp popup in listPopUpSpawn.Where(spawned => spawned.PopUpType == type))
        {
            popup.OnExit();
            popup.Node.MoveToBack();
        }
        if (IsAnyPopUpShowing())
            SetSiblingBG();
        else
            HideCanvas();
    }

    public void HideAllPopUp()
    {
        foreach (SocialPopUp popup in listPopUpSpawn)
            popup.OnExit();
        canvas.Enabled = false;
    }

    public bool IsAnyPopUpShowing() => listPopUpSpawn.Exists(popup => popup.IsShow);

    public bool IsPopUpShowing(SocialPopUpType type) =>
        listPopUpSpawn.Find(popup => popup.PopUpType == type)?.IsShow == true;

    public T? Find<T>()
        where T : SocialPopUp => listPopUpSpawn.OfType<T>().FirstOrDefault();

    public void ShowLoading(string msg, float TimeRemain)
    {
        if (usingLoading)
            loading.Show(msg, TimeRemain);
    }

    public void HideLoading(string msg, float timeDelay)
    {
        if (usingLoading)
            loading.Hide(msg, timeDelay);
    }

    public void HideLoadingInstant()
    {
        if (usingLoading)
            loading.HideInstant();
    }

    public void SetBackground(float alpha, bool active)
    {
        SetAlphaBG(alpha);
        SetSiblingBG();
        background.Node.Active = active;
    }

    public void SetAlphaBG(float alpha) => background.Color = background.Color.WithAlpha(alpha);

    /// <summary>Shown dialogs sit at the end and hidden ones at the start, so this keeps it right under the top one.</summary>
    public void SetSiblingBG() => background.Node.SiblingIndex = Math.Max(0, listPopUpSpawn.Count - 1);

    public void SetRaycastBG(bool raycast) => background.BlocksPointer = raycast;

    /// <summary>
    /// The canvas stops drawing when it is switched off, while the dialogs on it stay awake: what they listen to goes on
    /// reaching them between showings.
    /// </summary>
    public void ShowCanvas()
    {
        canvas.Enabled = true;
        HideLoadingInstant();
    }

    public void HideCanvas()
    {
        canvas.Enabled = false;
        background.Node.Active = false;
    }
}
