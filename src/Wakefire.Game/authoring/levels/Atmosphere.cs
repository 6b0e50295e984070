using System.Text.Json.Serialization;

namespace Wakefire.Game.Authoring.Levels;

/// <summary>The light and weather a course is sailed in, written in a level file as "day", "fog" or "night".</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Atmosphere>))]
public enum Atmosphere
{
    /// <summary>A clear day: bright sun, blue sky, haze far out.</summary>
    Day,

    /// <summary>A storm's fog bank: grey sky and dim light, the water closing in a hundred metres out.</summary>
    Fog,

    /// <summary>Dusk turning to night: moonlight, a dark sky and lamps on the buoys, the lighthouse, the pier ends and the tunnel mouths.</summary>
    Night,
}
