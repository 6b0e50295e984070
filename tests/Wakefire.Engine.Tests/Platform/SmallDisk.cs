using System.Diagnostics;

namespace Wakefire.Engine.Tests.Platform;

/// <summary>A 256 KiB tmpfs mounted at a folder for one test, unmounted on dispose. Needs root on Linux.</summary>
internal sealed class SmallDisk : IDisposable
{
    public SmallDisk(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
        if (!TryRun("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", path))
            throw new InvalidOperationException($"Could not mount a tmpfs at {path}.");
    }

    public string Path { get; }

    /// <summary>Whether this process can mount one: tried once, on a folder of its own.</summary>
    public static bool CanMount { get; } = ProbeMount();

    /// <summary>Writes a file until the disk is full; returns its path.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[512];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
            // No space left: the disk is full, as wanted.
        }

        return filler;
    }

    public void Dispose() => TryRun("umount", Path);

    private static bool ProbeMount()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            return false;

        var probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"wakefire-mount-probe-{Guid.NewGuid():N}");
        Directory.CreateDirectory(probe);
        try
        {
            return TryRun("mount", "-t", "tmpfs", "-o", "size=4k", "tmpfs", probe) && TryRun("umount", probe);
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static bool TryRun(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
