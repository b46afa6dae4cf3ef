using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Tests;

/// <summary>A call pays for the documents that the server's store reads for it, as they are read, and for no others.</summary>
public sealed class ReadChargesTests
{
    [PostgresFact]
    public async Task A_read_is_charged_four_times_its_text_to_the_call_in_whose_flow_it_is_read_and_a_refusal_ends_it()
    {
        string database = StoreKind.CreateDatabase();
        try
        {
            using PostgresDocumentStore store = StoreKind.Connect(database);
            var data = JObject.Parse("""{"save": "level1:stars3;level2:stars2;"}""");
            await store.Write(async writer =>
            {
                await writer.Put("User/a", data);
                return 0;
            });
            long text = (await store.Get("User/a"))!.Data.ToString(Newtonsoft.Json.Formatting.None).Length;

            var charged = new List<long>();
            IDisposable scope = ReadCharges.For(charged.Add);
            using (scope)
            {
                await store.Get("User/a");
                Assert.Null(await store.Get("User/none"));
            }
            // Work that the call began and that runs on after it is not charged to it.
            await store.Get("User/a");
            Assert.Equal([ReadCharges.PerTextByte * text], charged);

            using (ReadCharges.For(_ => throw ApiException.Busy("No room.", 1)))
                await Assert.ThrowsAsync<ApiException>(() => store.Get("User/a"));
            Assert.NotNull(await store.Get("User/a"));
        }
        finally
        {
            StoreKind.DropDatabase(database);
        }
    }
}
