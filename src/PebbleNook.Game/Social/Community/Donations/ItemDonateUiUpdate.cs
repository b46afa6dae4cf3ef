namespace PebbleNook.Social.Community.Donations;

/// <summary>Names the asker on each request row as it is drawn, and places its bar.</summary>
public sealed class ItemDonateUiUpdate : Component
{
    protected override void OnEnable() => SocialAdvanceListener.Guild.UpdateUIDonate += UpdateUI;

    protected override void OnDisable() => SocialAdvanceListener.Guild.UpdateUIDonate -= UpdateUI;

    void UpdateUI(Component row)
    {
        if (row is not ItemDonate { Data: { } data } donate)
            return;
        donate._title.Text = data.SenderName;
        donate.Node.Get<ItemDonateExtension>()?.LayoutElement();
    }
}
