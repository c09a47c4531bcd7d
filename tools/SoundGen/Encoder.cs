using System.Diagnostics;

namespace SoundGen;

/// <summary>
/// OGG Vorbis through oggenc (Debian and Ubuntu: sudo apt-get install vorbis-tools) when it is on the
/// path, else plain WAV. The settings are written to the manifest, so changing them marks every sound stale.
/// </summary>
internal sealed class Encoder
{
    /// <summary>Quality 3 keeps the whole folder well under its 8 MB budget; the fixed serial keeps files the same across runs.</summary>
    public const string OggSettings = "oggenc -q 3 --serial 24";

    public const string WavSettings = "wav 16-bit 44100";

    private readonly string? oggenc;

    private Encoder(string? oggenc) => this.oggenc = oggenc;

    public bool MakesOgg => oggenc is not null;

    public string Settings => MakesOgg ? OggSettings : WavSettings;

    public string Extension => MakesOgg ? ".ogg" : ".wav";

    public static Encoder Find(bool wavOnly) => new(wavOnly ? null : OnPath("oggenc"));

    public byte[] Encode(byte[] pcm)
    {
        var wav = Pcm.Wav(pcm);
        if (oggenc is null)
        {
            return wav;
        }

        var folder = Directory.CreateTempSubdirectory("soundgen-").FullName;
        try
        {
            var input = Path.Combine(folder, "in.wav");
            var output = Path.Combine(folder, "out.ogg");
            File.WriteAllBytes(input, wav);
            var start = new ProcessStartInfo(oggenc) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in OggSettings.Split(' ').Skip(1).Prepend("-Q").Concat(["-o", output, input]))
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start.");
            var errors = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"oggenc failed with exit code {process.ExitCode}: {errors.Trim()}");
            }

            return File.ReadAllBytes(output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string? OnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
