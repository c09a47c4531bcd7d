using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace VoiceGen;

/// <summary>
/// The automaton's voice: espeak-ng (Debian and Ubuntu: sudo apt-get install espeak-ng) with a fixed
/// mechanical variant, slow and low. The settings are part of each line's hash, so changing them marks
/// every clip stale.
/// </summary>
internal static partial class Voice
{
    /// <summary>The name the game's automatic clip names use for the automaton: its object's name in the study.</summary>
    public const string Speaker = "Automaton";

    public const string Install = "sudo apt-get install espeak-ng";

    /// <summary>The arguments given to espeak-ng before the output file and the text.</summary>
    public const string Settings = "-v en-gb+robosoft -s 150 -p 30 -a 120 -g 2";

    /// <summary>What is spoken: the text without its speech tokens ([wait], [expression:...]) and with line breaks as pauses.</summary>
    public static string Spoken(string text) => Spaces().Replace(Tokens().Replace(text.Replace("\\n", "\n", StringComparison.Ordinal), " "), " ").Trim();

    public static string? Find()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, "espeak-ng");
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The WAV espeak-ng makes of the line.</summary>
    public static byte[] Speak(string espeak, string text)
    {
        var output = Path.Combine(Directory.CreateTempSubdirectory("voicegen-").FullName, "line.wav");
        try
        {
            var start = new ProcessStartInfo(espeak) { RedirectStandardError = true, RedirectStandardOutput = true, StandardErrorEncoding = Encoding.UTF8 };
            foreach (var argument in Settings.Split(' ').Concat(["-w", output, "--", Spoken(text)]))
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start) ?? throw new InvalidOperationException("espeak-ng did not start.");
            var errors = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0 || !File.Exists(output))
            {
                throw new InvalidOperationException($"espeak-ng failed with exit code {process.ExitCode}: {errors.Trim()}");
            }

            return File.ReadAllBytes(output);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(output)!, recursive: true);
        }
    }

    [GeneratedRegex(@"\[[^\]]*\]")]
    private static partial Regex Tokens();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
