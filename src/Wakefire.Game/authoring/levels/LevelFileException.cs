namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// A level file that cannot be read or does not describe a playable course. The message names the file, the
/// JSON path of each faulty field and what was expected there, one fault per line.
/// </summary>
public sealed class LevelFileException : Exception
{
    /// <summary>Creates the exception from its whole message.</summary>
    public LevelFileException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception from its whole message and the failure that caused it.</summary>
    public LevelFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
