using System.Globalization;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Counts as the HUD shows them: plain decimal numbers, cached so a repeated value is not formatted again. The HUD's
/// labels start from <c>Of(0)</c>, so the cache is made while the match scene is built, not at the first kill.
/// </summary>
public static class ScoreText
{
    private static readonly string[] Small = BuildSmall();

    /// <summary><paramref name="value"/> as a plain decimal number.</summary>
    public static string Of(int value) =>
        value >= 0 && value < Small.Length ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildSmall()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
