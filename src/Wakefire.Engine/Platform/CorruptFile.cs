using System.Globalization;

namespace Wakefire.Engine.Platform;

/// <summary>
/// Sets a damaged file (or a folder standing where the file should be) aside, under a new name beside it, so that a
/// fresh one can take its place.
/// </summary>
internal static class CorruptFile
{
    /// <summary>
    /// Moves <paramref name="path"/> to <c>PATH.corrupt-yyyyMMdd-HHmmss</c>, the time in UTC, adding <c>-2</c>,
    /// <c>-3</c>… when that name is already taken, so no earlier damaged file is ever replaced. Throws when the move
    /// fails.
    /// </summary>
    /// <returns>The new path of the file.</returns>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stem = $"{path}.corrupt-{stamp}";
        var target = stem;
        for (var attempt = 2; Path.Exists(target); attempt++)
        {
            target = $"{stem}-{attempt}";
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        return target;
    }
}
