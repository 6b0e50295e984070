namespace Wakefire.Engine.Platform;

/// <summary>
/// Makes one copy of the game the owner of a data folder for its whole run: an exclusive OS lock (flock on Unix,
/// a share lock on Windows) on <see cref="FileName"/> in the folder, which the system drops when the process ends
/// however it ends. A second copy finds the lock taken and must leave the folder alone. Main thread.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder. It stays empty; only its lock matters.</summary>
    public const string FileName = "wakefire.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool isHeldByAnotherCopy, string? problem)
    {
        this.file = file;
        IsHeldByAnotherCopy = isHeldByAnotherCopy;
        Problem = problem;
    }

    /// <summary>True when another running copy owns the folder: this one must not write there.</summary>
    public bool IsHeldByAnotherCopy { get; }

    /// <summary>True while this process owns the folder.</summary>
    public bool IsOwned => file is not null;

    /// <summary>
    /// Why the folder could not be locked (it cannot be created, the lock file cannot be opened), or null. A copy
    /// that meets such a problem runs unlocked: the settings store then cannot use the folder either.
    /// </summary>
    public string? Problem { get; }

    /// <summary>
    /// Creates <paramref name="folder"/> when it is missing and takes its lock without waiting. Never throws
    /// because of the folder: a failure is reported through <see cref="Problem"/>.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            // An existing lock file that cannot be opened exclusively is locked by its owner (EWOULDBLOCK, sharing violation).
            return new DataFolderLock(null, true, null);
        }
        catch (Exception e)
        {
            return new DataFolderLock(null, false, e.Message);
        }
    }

    /// <summary>Releases the folder (the system would at exit anyway).</summary>
    public void Dispose() => file?.Dispose();
}
