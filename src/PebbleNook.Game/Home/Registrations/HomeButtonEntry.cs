namespace PebbleNook.Home.Registrations;

/// <summary>A feature's button in one of home's side columns.</summary>
/// <param name="Build">Called once, when home lays out its columns.</param>
public sealed record HomeButtonEntry(HomeColumn Column, Func<Node> Build);
