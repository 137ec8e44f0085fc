using Yomatsuri.Engine.Storage;

// Usage: Yomatsuri.StoreStress <folder>
// Counts up from the saved "counter", saving "counter" = n and "other" = 2n each round, and prints n once the save
// has returned, so a reader that kills this process knows the file holds n or (mid-save) n + 1.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Yomatsuri.StoreStress <folder>");
    return 2;
}

var store = new FilePreferenceStore(args[0]);
var output = Console.Out;
for (var n = store.GetInt("counter") + 1; ; n++)
{
    store.SetInt("counter", n);
    store.SetInt("other", n * 2);
    store.Save();
    if (!store.CanWrite)
        return 1;
    output.WriteLine(n);
    output.Flush();
}
