namespace Release;

/// <summary>One runtime a release is built for: its executable and the native Raylib library the window needs.</summary>
/// <param name="Unavailable">Why no archive can be built for it here, or null when one can.</param>
internal sealed record ReleaseRuntime(string Rid, string Executable, string NativeLibrary, bool Zip, string? Unavailable = null)
{
    public static IReadOnlyList<ReleaseRuntime> All { get; } =
    [
        new("linux-x64", "tavrin", "libraylib.so", Zip: false),
        new("linux-arm64", "tavrin", "libraylib.so", Zip: false,
            Unavailable: "the Raylib-cs package carries native Raylib libraries for linux-x64, osx-arm64, osx-x64, win-x64 and win-x86 only, so a linux-arm64 build would have no window"),
        new("win-x64", "tavrin.exe", "raylib.dll", Zip: true),
        new("osx-arm64", "tavrin", "libraylib.dylib", Zip: false),
        new("osx-x64", "tavrin", "libraylib.dylib", Zip: false),
    ];

    public bool IsLinux => Rid.StartsWith("linux-", StringComparison.Ordinal);

    /// <summary>
    /// Whether the game is compiled ahead of time into a native executable, which starts several times faster. That can
    /// only be done for the machine's own runtime; the others ship the runtime with the game's code precompiled.
    /// </summary>
    public bool BuildsNative => Rid == System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;

    /// <summary>The archive's file name and the folder it unpacks to, without the extension.</summary>
    public string ArchiveStem(string version) => $"tavrin-{version}-{Rid}";

    public string ArchiveName(string version) => ArchiveStem(version) + (Zip ? ".zip" : ".tar.gz");

    public static ReleaseRuntime? Find(string rid) => All.FirstOrDefault(runtime => runtime.Rid == rid);
}
