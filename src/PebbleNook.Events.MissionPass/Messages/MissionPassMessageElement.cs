namespace PebbleNook.Events.MissionPass.Messages;

/// <summary>One line of a message: a text beside an icon.</summary>
public sealed class MissionPassMessageElement : Component
{
    public required Label text { get; init; }
    public required Image iconImage { get; init; }

    /// <summary>A place of (0, 0) keeps where the layout put the piece.</summary>
    public void Init(string textContent, Sprite? icon, Vector2 iconPos, Vector2 textPosition)
    {
        text.Text = textContent;
        iconImage.Sprite = icon;
        if (!IsZero(iconPos))
            iconImage.Node.LocalPosition = new Vector3(iconPos, 0);
        if (!IsZero(textPosition))
            text.Node.LocalPosition = new Vector3(textPosition, 0);
    }

    static bool IsZero(Vector2 place) => MathEx.Approximately(place.X, 0) && MathEx.Approximately(place.Y, 0);

    public static Node Template() =>
        Kit.Row([Kit.Picture(null, 80).Into(out Image icon), Kit.Body("", 40, 520).Into(out Label line)], spacing: 16)
            .Named("MessageElement")
            .With(new MissionPassMessageElement { text = line, iconImage = icon });
}
