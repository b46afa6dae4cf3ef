namespace PebbleNook.Core.Library;

/// <summary>Graphics that belong together.</summary>
public sealed record CustomList(Graphic[] List);
