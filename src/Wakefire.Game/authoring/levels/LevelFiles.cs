using System.Globalization;
using System.Text.Json;

namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// Reads the story levels' course files, shipped in the "levels" folder beside the game as level-01.json to
/// level-10.json, through the generated JSON contract (no reflection). Start-up and level building only; any
/// thread, no shared state.
/// </summary>
public static class LevelFiles
{
    /// <summary>The folder the level files are read from: "levels" beside the game's assemblies.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>The file name of 1-based level <paramref name="levelNumber"/>, e.g. level-02.json.</summary>
    public static string FileName(int levelNumber) => string.Create(CultureInfo.InvariantCulture, $"level-{levelNumber:00}.json");

    /// <summary>Reads and checks the course of 1-based level <paramref name="levelNumber"/> from <see cref="Folder"/>.</summary>
    /// <exception cref="LevelFileException">The file is missing, malformed or describes no playable course.</exception>
    public static LevelFile Load(int levelNumber)
    {
        var fileName = FileName(levelNumber);
        string json;
        try
        {
            json = File.ReadAllText(Path.Combine(Folder, fileName));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException($"{fileName}: expected a readable file in {Folder} ({failure.Message})", failure);
        }

        return Parse(fileName, json);
    }

    /// <summary>
    /// Makes the reader's description of the level file's fields now, which the first <see cref="Parse"/> would
    /// otherwise wait for (tens of ms at start-up); later calls return at once. Any thread.
    /// </summary>
    public static void PrepareReader() => _ = LevelJsonContext.Default.LevelFile;

    /// <summary>
    /// Reads and checks the course in <paramref name="json"/>; <paramref name="fileName"/> names it in messages and, when
    /// it has the form level-NN.json, gives the level number the file must hold.
    /// </summary>
    /// <exception cref="LevelFileException">The text is malformed or describes no playable course.</exception>
    public static LevelFile Parse(string fileName, string json)
    {
        var contract = LevelJsonContext.Default.LevelFile;
        try
        {
            using (var document = JsonDocument.Parse(json, DocumentOptions))
            {
                var fault = LevelShapeCheck.FindFault(document.RootElement, contract, string.Empty);
                if (fault is not null)
                {
                    throw new LevelFileException($"{fileName}: {fault}");
                }
            }

            var level = JsonSerializer.Deserialize(json, contract)!;
            var faults = LevelValidator.FindFaults(level, NumberInName(fileName));
            if (faults.Count > 0)
            {
                throw new LevelFileException($"{fileName}: {string.Join($"{Environment.NewLine}{fileName}: ", faults)}");
            }

            return level;
        }
        catch (JsonException failure)
        {
            throw new LevelFileException($"{fileName}: {Where(failure)}: expected well-formed JSON ({Reason(failure)})", failure);
        }
    }

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    private static int? NumberInName(string fileName)
    {
        const string Prefix = "level-";
        const string Suffix = ".json";
        var name = Path.GetFileName(fileName);
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal))
        {
            return null;
        }

        var digits = name[Prefix.Length..^Suffix.Length];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    private static string Where(JsonException failure) => failure.LineNumber is { } line
        ? $"line {line + 1}, position {failure.BytePositionInLine + 1}"
        : failure.Path ?? "$";

    private static string Reason(JsonException failure)
    {
        var message = failure.Message;
        var end = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (end > 0 ? message[..end] : message).TrimEnd('.', ' ');
    }
}
