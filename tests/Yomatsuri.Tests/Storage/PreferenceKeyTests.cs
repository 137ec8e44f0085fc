/*
 * Checks that the file and memory stores refuse the same unsavable keys, and that a valid key
 * beyond the basic plane survives a save and reload. The theory pairs each store kind with each
 * key case by name, and the test body turns both names back into a store and a key. xUnit builds a
 * new instance per case, so each starts with its own folder, which Dispose removes.
 */
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Storage;

public sealed class PreferenceKeyTests : IDisposable
{
    // The keys live here rather than in the attributes: an attribute stores its strings as UTF-8, which would turn a
    // lone surrogate into U+FFFD before the test ever saw it.
    private static readonly Dictionary<string, string?> UnsavableKeys = new()
    {
        ["null"] = null,
        ["empty"] = "",
        ["a lone high surrogate inside"] = "broken \uD800 half",
        ["a lone high surrogate at the end"] = "broken \uD83C",
        ["a lone low surrogate"] = "\uDF6E lantern",
        ["a pair in the wrong order"] = "\uDF6E\uD83C",
    };

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private IPreferenceStore Open(string kind) => kind switch
    {
        "file" => new FilePreferenceStore(_folder.Path, new StringWriter()),
        "memory" => new MemoryPreferenceStore(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static TheoryData<string, string> EveryStoreWithEveryUnsavableKey()
    {
        var cases = new TheoryData<string, string>();
        foreach (var kind in new[] { "file", "memory" })
            foreach (var keyCase in UnsavableKeys.Keys)
                cases.Add(kind, keyCase);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryStoreWithEveryUnsavableKey))]
    public void A_key_that_cannot_be_saved_is_refused_by_every_store(string kind, string keyCase)
    {
        var key = UnsavableKeys[keyCase];
        var store = Open(kind);

        // ThrowsAny also accepts subclasses, so an ArgumentNullException for the null key passes
        // too.
        Assert.ThrowsAny<ArgumentException>(() => store.SetInt(key!, 1));
        Assert.ThrowsAny<ArgumentException>(() => store.GetInt(key!));
        Assert.ThrowsAny<ArgumentException>(() => store.HasKey(key!));
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_key_outside_the_basic_plane_is_saved_and_read_back_unchanged()
    {
        // In UTF-16 this character is the pair D83C DFEE, so a check that refused every surrogate
        // would fail here.
        const string key = "lantern \U0001F3EE lit";
        var store = new FilePreferenceStore(_folder.Path, new StringWriter());
        store.SetInt(key, 5);
        store.Save();

        // A second store on the same folder can only know the key from disk.
        var reopened = new FilePreferenceStore(_folder.Path, new StringWriter());

        Assert.Equal([new(key, 5)], reopened.Snapshot());
    }
}
