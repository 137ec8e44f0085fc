using System.Reflection;
using System.Runtime;

namespace Yomatsuri.Desktop.Startup;

/// <summary>
/// The runtime's multi-core JIT: each start records which methods it compiled into a profile in the user's cache
/// folder, and the next start compiles those methods ahead on spare cores while the main thread opens the window
/// and reads the title, instead of stopping to compile each one the first time it is called. Each kind of start
/// (the program keeps one only for the window) has its own profile, as does each copy of the game (named after
/// the folder it runs from) and each build of it (named after its assemblies), and a start deletes the profiles
/// that earlier builds in its folder left. The first start of a build has no profile to play and records one.
/// Nothing here changes what the game does; where the cache folder cannot be made, the game starts without one.
/// </summary>
public static class StartupProfile
{
    public const string Extension = ".jitprofile";

    /// <summary>True once a start has found a profile of its own build to play.</summary>
    public static bool Playing { get; private set; }

    /// <summary>Where the profiles live, or null: $XDG_CACHE_HOME/yomatsuri when that is absolute, else ~/.cache/yomatsuri.</summary>
    public static string? Folder(Func<string, string?> environment)
    {
        var cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
            cacheHome = Path.Combine(home, ".cache");
        }
        return Path.Combine(cacheHome, "yomatsuri");
    }

    /// <summary>
    /// The profile's file name for a kind of start ("window", "headless") of the copy in <paramref name="programFolder"/>
    /// built as <paramref name="build"/> (the game's assemblies).
    /// </summary>
    public static string FileName(string kind, string programFolder, IEnumerable<Assembly> build)
    {
        ulong buildHash = HashStart;
        foreach (var assembly in build) buildHash = Hash(buildHash, assembly.ManifestModule.ModuleVersionId.ToString("N"));
        return $"{CopyPrefix(kind, programFolder)}{buildHash:x16}{Extension}";
    }

    /// <summary>Plays the profile of that kind of start and build, if one was recorded, and records this start's.</summary>
    public static void Start(string kind, IEnumerable<Assembly> build)
    {
        if (Folder(Environment.GetEnvironmentVariable) is not { } folder) return;
        var name = FileName(kind, AppContext.BaseDirectory, build);
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var old in Directory.EnumerateFiles(folder, CopyPrefix(kind, AppContext.BaseDirectory) + "*" + Extension))
                if (Path.GetFileName(old) != name) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Playing = File.Exists(Path.Combine(folder, name));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
    }

    private static string CopyPrefix(string kind, string programFolder) =>
        $"{kind}-{Hash(HashStart, Path.TrimEndingDirectorySeparator(Path.GetFullPath(programFolder))):x16}-";

    // FNV-1a: a hash that is the same in every process (string.GetHashCode is not), small enough to need no library.
    private const ulong HashStart = 14695981039346656037;

    private static ulong Hash(ulong hash, string text)
    {
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 1099511628211;
        }
        return hash;
    }
}
