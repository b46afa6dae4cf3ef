namespace PebbleNook.Home.Settings;

/// <summary>The list of languages inside the settings popup. The choice is stored, and the game speaks it at once.</summary>
public sealed class LanguagePopup : SubPopup
{
    const float ListHeight = 3 * 164 + 48;
    const float ButtonWidth = 680;

    bool _hasInit;
    ButtonLanguage? _currentSelectButton;

    public List<ButtonLanguage> listButton { get; } = [];
    public ScrollView scrollRect { get; set; } = null!;

    /// <summary>The names that each language gives itself, for its button.</summary>
    static readonly Dictionary<string, string> OwnNames = new()
    {
        ["English"] = "English",
        ["Spanish"] = "Español",
        ["German"] = "Deutsch",
    };

    /// <summary>The sub-popup with a button for each language that the game speaks.</summary>
    public Node Layout()
    {
        Node list = Kit.Scroll([.. Terms.Languages.Select(LanguageButton)], spacing: 24)
            .Sized(Kit.CardWidth - 2 * Kit.CardMargin, ListHeight)
            .Into(out ScrollView scroll);
        scrollRect = scroll;
        return Layout("Language", [list]);
    }

    Node LanguageButton(string language)
    {
        var choice = new ButtonLanguage { language = language, languagePopup = this };
        listButton.Add(choice);
        Node button = Kit.Button("", choice.OnButtonClick, Palette.Blue, ButtonWidth, 140)
            .Showing(OwnNames.GetValueOrDefault(language, language))
            .Named(language)
            .Into(out KitButton face);
        choice.buttonText = face.Caption;
        // The chosen language cannot be pressed, but it is outlined, not greyed.
        face.GreysWhenOff = false;
        return button.With(choice);
    }

    public override void OnShow()
    {
        if (!_hasInit)
        {
            InitLanguageUI();
            _hasInit = true;
            scrollRect.VerticalPosition = 1;
        }
        base.OnShow();
    }

    /// <summary>Marks the stored language as the selection; every other one can be pressed.</summary>
    public void InitLanguageUI()
    {
        string stored = GameData.GetCurrentLanguage();
        foreach (ButtonLanguage button in listButton)
        {
            bool isStored = button.Language == stored;
            button.SetButtonInteractable(!isStored);
            if (isStored)
                _currentSelectButton = button;
        }
    }

    public void OnButtonClick(ButtonLanguage buttonLanguage)
    {
        GameData.SetCurrentLanguage(buttonLanguage.Language);
        if (buttonLanguage != _currentSelectButton)
        {
            _currentSelectButton?.SetButtonInteractable(true);
            _currentSelectButton = buttonLanguage;
        }
        // A language that the texts lack is only stored.
        Terms.TrySetLanguage(buttonLanguage.Language);
        buttonLanguage.SetButtonInteractable(false);
    }
}
