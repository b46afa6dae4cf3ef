namespace PebbleNook.Shop.Registrations;

/// <summary>A feature's card in the shop's list.</summary>
/// <param name="Id">Its id in the shop's layouts.</param>
/// <param name="Build">Called once for each list of the shop.</param>
/// <param name="Apply">Given the card and whether the popup's short list is showing: shows or hides it.</param>
public sealed record ShopCardEntry(string Id, Func<Node> Build, Action<Node, bool> Apply);
