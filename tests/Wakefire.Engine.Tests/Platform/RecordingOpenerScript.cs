namespace Wakefire.Engine.Tests.Platform;

/// <summary>
/// A stand-in link opener: an executable shell script that, each time it runs, writes its argument count and then
/// each argument on its own line into a new record file beside itself.
/// </summary>
internal sealed class RecordingOpenerScript : IDisposable
{
    private const string Script = """
        #!/bin/sh
        record="$(dirname "$0")/call-$$"
        { printf '%s\n' "$#"; for argument in "$@"; do printf '%s\n' "$argument"; done; } > "$record.partial"
        mv "$record.partial" "$record.txt"

        """;

    private readonly TempFolder _folder = new();

    /// <summary>Writes the script as <paramref name="fileName"/> in a fresh folder of its own.</summary>
    public RecordingOpenerScript(string fileName = "opener.sh")
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("The stand-in opener is a Unix shell script.");

        Path = _folder.File(fileName);
        File.WriteAllText(Path, Script);
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>The script to start.</summary>
    public string Path { get; }

    /// <summary>The folder that holds the script and its records.</summary>
    public string Folder => _folder.Path;

    /// <summary>The finished records so far, one per run, each as its lines.</summary>
    public IReadOnlyList<string[]> Records =>
        Directory.GetFiles(_folder.Path, "call-*.txt").Select(file => File.ReadAllText(file).Split('\n')[..^1]).ToList();

    /// <summary>Waits until the script has finished at least once, and returns its records.</summary>
    public IReadOnlyList<string[]> WaitForRecords()
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (Records.Count == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "The opener script never ran.");
            Thread.Sleep(20);
        }

        return Records;
    }

    public void Dispose() => _folder.Dispose();
}
