using System.Text;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>Line breaks for the level's longer texts, which the labels show as given, one line per '\n'. Authoring time.</summary>
public static class TextLines
{
    /// <summary><paramref name="text"/> broken into lines of at most <paramref name="lineLength"/> characters at spaces; a longer word keeps a line of its own.</summary>
    public static string Wrap(string text, int lineLength)
    {
        var wrapped = new StringBuilder(text.Length);
        var lineStart = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (wrapped.Length > lineStart)
            {
                var fits = wrapped.Length - lineStart + 1 + word.Length <= lineLength;
                wrapped.Append(fits ? ' ' : '\n');
                lineStart = fits ? lineStart : wrapped.Length;
            }

            wrapped.Append(word);
        }

        return wrapped.ToString();
    }
}
