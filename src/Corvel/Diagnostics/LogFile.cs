using System.Globalization;
using System.Text;

namespace Corvel;

/// <summary>
/// The log of one run kept as a file. Opening it moves the files of earlier runs one place down
/// (name.log becomes name.1.log, name.1.log becomes name.2.log, ...) and drops the oldest, so the last
/// few runs stay readable. Each line starts with the time of day.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    /// <summary>The file of this run.</summary>
    public string Path { get; }

    /// <summary>Why the last write failed, once <see cref="TryWrite"/> returned false.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Opens a new log "name.log" in the folder (created when missing), keeping this run and the
    /// <paramref name="runsKept"/> − 1 before it; null with the reason when the folder cannot be written.
    /// </summary>
    public static LogFile? TryOpen(string directory, string name, int runsKept, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(directory);
            for (var run = runsKept - 1; run >= 1; run--)
            {
                var older = FileOf(directory, name, run - 1);
                if (File.Exists(older))
                {
                    File.Move(older, FileOf(directory, name, run), overwrite: true);
                }
            }

            var path = FileOf(directory, name, 0);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            problem = null;
            return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>The file of the run <paramref name="age"/> runs ago: name.log for this one, name.N.log before.</summary>
    public static string FileOf(string directory, string name, int age) =>
        System.IO.Path.Combine(directory, age == 0 ? name + ".log" : string.Create(CultureInfo.InvariantCulture, $"{name}.{age}.log"));

    /// <summary>Appends one message; false (see <see cref="Problem"/>) when the file cannot be written.</summary>
    public bool TryWrite(string prefix, string message)
    {
        lock (gate)
        {
            try
            {
                writer.Write(TimeProvider.System.GetLocalNow().ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture));
                writer.Write(prefix);
                writer.WriteLine(message);
                return true;
            }
            catch (Exception exception) when (exception is IOException or ObjectDisposedException)
            {
                Problem = exception.Message;
                return false;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }
}
