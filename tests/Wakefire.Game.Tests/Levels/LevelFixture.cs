using System.Text.Json.Nodes;

namespace Wakefire.Game.Tests.Levels;

/// <summary>
/// A small playable course: a 200 m square of water with an island, a rock, a buoy, a pier and a tunnel, an opening cut
/// scene of 5 s, one trigger location at the centre and its target, and the finish target north of it.
/// </summary>
internal static class LevelFixture
{
    public const string FileName = "level-03.json";

    public const string Json = """
        {
          "number": 3,
          "name": "Test Bay",
          "objective": "Reach the centre, then the finish.",
          "timeLimit": 90,
          "cashOnLevelComplete": 400,
          "cashOnLevelFailed": 40,
          "water": [ { "x": -100, "z": -100 }, { "x": 100, "z": -100 }, { "x": 100, "z": 100 }, { "x": -100, "z": 100 } ],
          "start": { "x": 0, "z": -80, "yaw": 0 },
          "islands": [ { "centre": { "x": -50, "z": 50 }, "radius": 15, "height": 8 } ],
          "rocks": [ { "centre": { "x": 50, "z": -50 }, "radius": 4 } ],
          "buoys": [ { "x": 10, "z": 0 } ],
          "piers": [ { "root": { "x": 100, "z": 30 }, "yaw": -90, "length": 20, "width": 3 } ],
          "tunnels": [ { "centre": { "x": 0, "z": 80 }, "yaw": 0, "length": 16, "width": 14 } ],
          "openingCutScene": {
            "shots": [
              { "camera": { "x": 0, "y": 10, "z": -95 }, "lookAt": { "x": 0, "y": 0, "z": -80 }, "duration": 3 },
              { "camera": { "x": 20, "y": 20, "z": -60 }, "lookAt": { "x": 0, "y": 0, "z": 0 }, "duration": 2 }
            ],
            "captions": [ { "text": "Off you go.", "start": 0.5, "duration": 4 } ],
            "slowMotion": [ { "start": 1, "duration": 1 } ]
          },
          "triggerLocations": [
            {
              "position": { "x": 0, "z": 0 },
              "radius": 10,
              "cutScene": {
                "shots": [ { "camera": { "x": 5, "y": 8, "z": -10 }, "lookAt": { "x": 0, "y": 0, "z": 60 }, "duration": 4 } ]
              }
            }
          ],
          "targets": [ { "position": { "x": 2, "z": 0 } }, { "position": { "x": 0, "z": 60 } } ]
        }
        """;

    /// <summary>The fixture with <paramref name="change"/> applied to its JSON tree.</summary>
    public static string With(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Json)!.AsObject();
        change(root);
        return root.ToJsonString();
    }
}
