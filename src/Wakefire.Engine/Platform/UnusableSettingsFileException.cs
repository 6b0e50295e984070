namespace Wakefire.Engine.Platform;

/// <summary>
/// The settings file is a database, but not one the settings store can use as its own; the message says what it
/// holds instead, as the end of a sentence that starts with the file's name.
/// </summary>
internal sealed class UnusableSettingsFileException(string message) : Exception(message);
