using System.Globalization;
using PebbleNook.Boot;

namespace PebbleNook.Tools;

/// <summary>How the developer's editor of stored preferences reads and writes a value.</summary>
public enum StoredPrefsValueType
{
    STRING = 0,
    INT = 1,
    FLOAT = 2,
}

/// <summary>
/// A page of the developer's panel that shows one stored preference by its key and type, and stores a new value.
/// It takes itself away in a game that was started without the developer's tools.
/// </summary>
public sealed class StoredPrefsEditor : Component
{
    const string NoData = "NO DATA!!!";
    const string NotFound = "DATA NOT FOUND!!!";
    const float Width = 780;
    const float HalfWidth = (Width - 20) / 2;

    public required TextField inputKey { get; init; }
    public required TextField inputValue { get; init; }
    public required TextField inputCurrentValue { get; init; }
    public required Slider _slider { get; init; }
    public required Label txtCurrentValueType { get; init; }

    public StoredPrefsValueType currentValueType { get; private set; }

    /// <summary>The page on a loose node that covers its parent.</summary>
    public static Node Create(Action onClose)
    {
        Node page = Kit.Layer("StoredPrefsEditor", Kit.Backdrop(Palette.Navy));
        page.With(
            Kit.Column(
                    [
                        Kit.Picture("hud/key", 160),
                        Label("Key"),
                        Kit.Field("Key", width: Width).Into(out TextField key),
                        Kit.Row(
                            [
                                Kit.Slider("Value type", width: HalfWidth).Into(out Slider slider),
                                Kit.Heading("", 48).Named("Value type name").Into(out Label typeName),
                            ],
                            20
                        ),
                        Label("Stored value"),
                        Kit.Field("Current value", width: Width).Into(out TextField current),
                        Label("New value"),
                        Kit.Field("New value", width: Width).Into(out TextField value),
                        Kit.Row(
                            [
                                Kit.Button("", () => page.Require<StoredPrefsEditor>().UpdateStoredPrefsValue())
                                    .Named("Read pref")
                                    .Showing("Read"),
                                Kit.Button("", () => page.Require<StoredPrefsEditor>().OnEditValue(), Palette.Green)
                                    .Named("Store pref")
                                    .Showing("Store"),
                            ],
                            20
                        ),
                    ],
                    24
                )
                .At(0, 40),
            Kit.CloseButton(onClose).At(Align.TopRight, -80, -190)
        );
        (slider.Min, slider.Max, slider.WholeNumbers) = (0, 2, true);
        page.Add(
            new StoredPrefsEditor
            {
                inputKey = key,
                inputValue = value,
                inputCurrentValue = current,
                _slider = slider,
                txtCurrentValueType = typeName,
            }
        );
        return page;
    }

    static Node Label(string caption) => Kit.Heading("", 40).Showing(caption);

    /// <summary>Shows the stored value of the key as the chosen type; a key that is not stored leaves the field as it was.</summary>
    public void UpdateStoredPrefsValue()
    {
        string key = inputKey.Text;
        if (!Prefs.Has(key))
            return;
        inputCurrentValue.Text = currentValueType switch
        {
            StoredPrefsValueType.STRING => Prefs.GetText(key, NoData),
            StoredPrefsValueType.INT => Prefs.GetInt(key, int.MinValue) is var number and not int.MinValue
                ? number.ToString(CultureInfo.InvariantCulture)
                : NoData,
            StoredPrefsValueType.FLOAT => Prefs.GetFloat(key, float.MinValue) is var real and not float.MinValue
                ? real.ToString(CultureInfo.InvariantCulture)
                : NoData,
            _ => NotFound,
        };
    }

    /// <summary>Stores the typed value under the key as the chosen type; a number that does not read stores nothing.</summary>
    public void OnEditValue()
    {
        string key = inputKey.Text;
        string text = inputValue.Text;
        if (text.Length == 0)
            return;
        switch (currentValueType)
        {
            case StoredPrefsValueType.STRING:
                Prefs.SetText(key, text);
                break;
            case StoredPrefsValueType.INT when int.TryParse(text, CultureInfo.InvariantCulture, out int number):
                Prefs.SetInt(key, number);
                break;
            case StoredPrefsValueType.FLOAT
                when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float real):
                Prefs.SetFloat(key, real);
                break;
        }
        UpdateStoredPrefsValue();
    }

    public void UpdateValueType()
    {
        currentValueType = (StoredPrefsValueType)(int)_slider.Value;
        txtCurrentValueType.Text = currentValueType.ToString();
        UpdateStoredPrefsValue();
    }

    protected override void OnBuild() => _slider.Changed = _ => UpdateValueType();

    protected override void OnStart()
    {
        if (!GameApp.Options.Dev)
        {
            Node.Destroy();
            return;
        }
        UpdateValueType();
    }
}
