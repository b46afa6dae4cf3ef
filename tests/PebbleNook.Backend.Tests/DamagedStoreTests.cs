/*
 * Checks that a SQLite store whose file is damaged still opens: the bad file is set aside, its
 * path is given back, and an empty store takes its place. A sound file must open with its
 * documents and no such path. Each test works in its own temporary folder, and Damage spoils the
 * file between closing one store and opening the next.
 */
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

public sealed class DamagedStoreTests
{
    [Theory]
    [InlineData("noise")]
    [InlineData("cut")]
    [InlineData("empty")]
    public async Task A_damaged_file_is_kept_aside_and_an_empty_store_begins(string damage)
    {
        string folder = Directory.CreateTempSubdirectory("pebble-nook-damaged-").FullName;
        try
        {
            string file = Path.Combine(folder, SqliteDocumentStore.FileName);
            // The names alone come to 200 x 2000 = 400,000 characters, so the file is well over
            // the 4096 bytes that noise overwrites, and a cut in half loses real data. Leaving the
            // using closes the store before its file is changed.
            using (var store = new SqliteDocumentStore(folder))
                for (int i = 0; i < 200; i++)
                    await store.Write(async writer =>
                    {
                        await writer.Put($"User/u{i}", new JObject { ["name"] = new string('n', 2000) });
                        return true;
                    });
            Damage(file, damage);

            using var opened = SqliteDocumentStore.OpenOrStartAnew(folder, out string? kept);

            Assert.NotNull(kept);
            Assert.True(File.Exists(kept));
            Assert.Empty(await opened.List("User"));
            // An empty list is not enough: the new store must also take a write and read it back.
            await opened.Write(async writer =>
            {
                await writer.Put("User/new", new JObject { ["name"] = "a" });
                return true;
            });
            Assert.NotNull(await opened.Get("User/new"));
        }
        finally
        {
            // Pooled connections can hold the file open after the store is disposed, and the
            // folder could then not be deleted on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_whole_file_is_opened_as_it_is()
    {
        string folder = Directory.CreateTempSubdirectory("pebble-nook-damaged-").FullName;
        try
        {
            using (var store = new SqliteDocumentStore(folder))
                await store.Write(async writer =>
                {
                    await writer.Put("User/kept", new JObject { ["name"] = "a" });
                    return true;
                });

            using var opened = SqliteDocumentStore.OpenOrStartAnew(folder, out string? kept);

            Assert.Null(kept);
            Assert.NotNull(await opened.Get("User/kept"));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    static void Damage(string file, string how)
    {
        // The write-ahead log goes too, or SQLite might restore from it what is about to be
        // spoiled. File.Delete does nothing if the file is missing.
        foreach (string suffix in (string[])["-wal", "-shm"])
            File.Delete(file + suffix);
        byte[] bytes = File.ReadAllBytes(file);
        // Noise covers the start of the file, where SQLite keeps its header, and the fixed seed
        // repeats it on each run. A cut keeps the first half, and empty leaves zero bytes.
        if (how == "noise")
            new Random(3).NextBytes(bytes.AsSpan(0, 4096));
        else
            Array.Resize(ref bytes, how == "empty" ? 0 : bytes.Length / 2);
        File.WriteAllBytes(file, bytes);
    }
}
