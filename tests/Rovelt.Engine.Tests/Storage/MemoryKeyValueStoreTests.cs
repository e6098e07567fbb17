/*
 * Takes one in-memory store through a run of writes in which later steps rely on earlier ones:
 * text given in parts reads back joined, and the latest write to a key decides its kind.
 */
using Rovelt.Engine.Storage;

namespace Rovelt.Engine.Tests.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void A_text_in_parts_reads_back_joined_and_a_later_write_of_either_kind_replaces_it()
    {
        var store = new MemoryKeyValueStore();

        store.SetStringParts("MainData", ["{\"a\":1", ",\"b\":2}"]);
        Assert.Equal("{\"a\":1,\"b\":2}", store.GetString("MainData"));
        Assert.True(store.HasKey("MainData"));
        // The key holds text, so the int read returns the fallback passed in.
        Assert.Equal(-1, store.GetInt("MainData", -1));
        Assert.Equal(1, store.WriteCount);

        store.SetStringParts("empty", []);
        Assert.Equal(string.Empty, store.GetString("empty"));

        store.SetInt("MainData", 3);
        Assert.Null(store.GetString("MainData"));
        store.SetStringParts("MainData", ["x"]);
        store.SetString("MainData", "whole");
        Assert.Equal("whole", store.GetString("MainData"));
        // The null part is refused before anything is stored, so the earlier text survives.
        Assert.Throws<ArgumentException>(() => store.SetStringParts("MainData", ["x", null!]));
        Assert.Equal("whole", store.GetString("MainData"));
    }
}
