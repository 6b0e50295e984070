using System.Text.Json.Nodes;

namespace Wakefire.Game.Tests.Levels;

/// <summary>
/// The small test course as a chase: no trigger locations or targets, a smuggler running a four-point loop at
/// 10 m/s, a mid-chase trigger on its east leg with a 3 s cut scene, and a one-shot capture cut scene.
/// </summary>
internal static class ChaseFixture
{
    public static readonly string Json = LevelFixture.With(level =>
    {
        level.Remove("triggerLocations");
        level["targets"] = new JsonArray();
        level["chase"] = JsonNode.Parse("""
            {
              "smuggler": {
                "path": [ { "x": -70, "z": -70 }, { "x": 70, "z": -70 }, { "x": 70, "z": 60 }, { "x": -70, "z": 0 } ],
                "speed": 10
              },
              "midChaseTrigger": {
                "position": { "x": 70, "z": 0 },
                "radius": 10,
                "cutScene": {
                  "shots": [ { "camera": { "x": 6, "y": 4, "z": 12 }, "lookAt": { "x": 0, "y": 1, "z": 0 }, "duration": 3 } ],
                  "captions": [ { "text": "They are getting away!", "start": 0.5, "duration": 2 } ]
                }
              },
              "captureCutScene": {
                "shots": [ { "camera": { "x": 0, "y": 20, "z": -20 }, "lookAt": { "x": 0, "y": 0, "z": 10 }, "duration": 4 } ]
              }
            }
            """);
    });

    /// <summary>The chase fixture with <paramref name="change"/> applied to its JSON tree.</summary>
    public static string With(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Json)!.AsObject();
        change(root);
        return root.ToJsonString();
    }
}
