namespace PebbleNook.Social.Account;

/// <summary>A view or popup that clears data of its own when the account is deleted.</summary>
public interface IDeleteAccountDataListener
{
    void OnDeleteAccountData();
}
