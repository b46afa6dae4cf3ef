namespace PebbleNook.Services.FileStorage;

/// <summary>Where a file lies in cloud storage.</summary>
public readonly record struct StorageReference(string Bucket, string Path);
