using PebbleNook.Social.Account;

namespace PebbleNook.Social.Community.Leaderboards.Rows;

/// <summary>The world or the country button of a leaderboard: the button of the view shown cannot be pressed.</summary>
public class ButtonFilterLeaderboard : Component
{
    public bool IsFilter { get; init; }

    public required Button MyButton { get; init; }

    public virtual void UpdateUI(bool isFilter) => MyButton.Interactable = isFilter != IsFilter;

    public virtual void SetInteractable(bool isTrue) => MyButton.Interactable = isTrue;

    public virtual void UpdateText() { }
}

/// <summary>The country button, which names the player's country.</summary>
public sealed class ButtonCountryLeaderboard : ButtonFilterLeaderboard
{
    public required Label txtCountry { get; init; }

    public string country { get; private set; } = "";

    public override void UpdateText()
    {
        country = SocialAccountData.UserCountry;
        if (country.Length > 0)
            // A country with a term of its own reads in the player's language.
            txtCountry.Term = SSCountry.GetNameByCode(country);
    }
}
