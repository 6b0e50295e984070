using System.Globalization;

namespace Wakefire.Game.Tdm.Match;

/// <summary>Counts as the HUD shows them: plain decimal numbers, cached so a repeated value is not formatted again.</summary>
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
