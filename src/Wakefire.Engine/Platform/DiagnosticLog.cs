using System.Globalization;
using System.Text;

namespace Wakefire.Engine.Platform;

/// <summary>
/// The game's diagnostic log. Each line goes to the console (when enabled), is appended to the log file with a
/// UTC time stamp and its level, and is raised through <see cref="LineWritten"/>.
/// Every member may be called from any thread, and none of them throws.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    private readonly Lock gate = new();
    private readonly bool writeToConsole;
    private StreamWriter? file;

    /// <summary>
    /// Starts the log for this run. The file at <paramref name="logFilePath"/> is started fresh; the previous run's
    /// file is kept beside it as <c>NAME.previous.EXT</c> (wakefire.log becomes wakefire.previous.log), so the log
    /// never holds more than two runs. A missing folder is created. When the file cannot be written, a warning says
    /// so and the log carries on without file output.
    /// </summary>
    /// <param name="logFilePath">The log file, or null for no file output.</param>
    /// <param name="writeToConsole">Whether lines are also written to standard output. Default true.</param>
    public DiagnosticLog(string? logFilePath, bool writeToConsole = true)
    {
        this.writeToConsole = writeToConsole;
        if (string.IsNullOrEmpty(logFilePath))
        {
            return;
        }

        try
        {
            file = StartFile(logFilePath);
        }
        catch (Exception e)
        {
            Warning($"The log file {logFilePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>
    /// Raised after each line is written, with its level and the message exactly as given (no time stamp), on the
    /// thread that logged it. An exception thrown by a subscriber is swallowed.
    /// </summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Logs normal progress.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a problem the game recovered from.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs a failure that degrades a feature.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Closes the log file. Later lines still reach the console and <see cref="LineWritten"/>.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    private static StreamWriter StartFile(string logFilePath)
    {
        var path = Path.GetFullPath(logFilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path))
        {
            try
            {
                File.Move(path, PreviousRunPath(path), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Losing the previous run's log is better than losing this run's: the file below is truncated instead.
            }
        }

        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    private static string PreviousRunPath(string path) =>
        Path.Combine(
            Path.GetDirectoryName(path)!,
            $"{Path.GetFileNameWithoutExtension(path)}.previous{Path.GetExtension(path)}");

    private void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var line = $"{stamp} [{level}] {message}";
        string? fileFailure = null;
        lock (gate)
        {
            if (writeToConsole)
            {
                WriteToConsole(line);
            }

            if (file is not null)
            {
                try
                {
                    file.WriteLine(line);
                }
                catch (Exception e)
                {
                    fileFailure = e.Message;
                    CloseFile();
                }
            }
        }

        try
        {
            LineWritten?.Invoke(level, message);
        }
        catch (Exception)
        {
            // A faulty subscriber must not break the code that was only reporting something.
        }

        if (fileFailure is not null)
        {
            Warning($"The log file cannot be written any more ({fileFailure}); logging to the console only.");
        }
    }

    private static void WriteToConsole(string line)
    {
        try
        {
            Console.Out.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed or broken standard output is no reason to stop the game.
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Flushing the last line can fail for the same reason the write did; the file is given up either way.
        }

        file = null;
    }
}
