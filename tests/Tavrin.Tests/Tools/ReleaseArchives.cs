namespace Tavrin.Tests.Tools;

/// <summary>The release archives of every runtime that can be built, made once by the release tool into a temporary folder.</summary>
public sealed class ReleaseArchives : IDisposable
{
    public ReleaseArchives()
    {
        Folder = Directory.CreateTempSubdirectory("tavrin-archives-").FullName;
        var output = new StringWriter();
        var error = new StringWriter();
        Exit = global::Release.Program.Run(["--out", Folder], output, error);
        Output = output + error.ToString();
    }

    public string Folder { get; }

    public int Exit { get; }

    public string Output { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
