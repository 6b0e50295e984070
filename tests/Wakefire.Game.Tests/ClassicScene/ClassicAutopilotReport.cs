using System.Globalization;
using System.Numerics;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>
/// How an autopilot's level went: whether the level-end panel came up, the game seconds the level's clock ran,
/// the boat's health left, the collisions it took and where, whether a chased boat was captured, the goals it
/// drove for (named after their nodes) and where it got stuck.
/// </summary>
public sealed record ClassicAutopilotReport(
    bool Ended,
    float TimeUsed,
    int HealthLeft,
    int Collisions,
    bool Captured,
    IReadOnlyList<string> Goals,
    IReadOnlyList<Vector3> StuckAt,
    IReadOnlyList<Vector3> CollidedAt)
{
    /// <summary>One line for a failing check or a benchmark's log.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{(Ended ? "ended" : "not ended")} after {TimeUsed:F1} s, health {HealthLeft}, {Collisions} collisions{Places(" at", CollidedAt)}, " +
        $"{(Captured ? "captured" : "no capture")}, goals: {string.Join(" > ", Goals)}{Places("; stuck at", StuckAt)}");

    private static string Places(string lead, IReadOnlyList<Vector3> places) =>
        places.Count == 0 ? string.Empty : $"{lead} {string.Join(' ', places.Select(p => string.Create(CultureInfo.InvariantCulture, $"({p.X:F0}, {p.Z:F0})")))}";
}
