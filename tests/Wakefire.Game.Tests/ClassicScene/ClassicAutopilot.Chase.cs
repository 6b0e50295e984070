using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

public sealed partial class ClassicAutopilot
{
    /// <summary>
    /// Metres between the boat's centre and the chased boat's side when alongside: halfway between the hull's
    /// side and the edge of the boat's trigger sphere, which counts the capture.
    /// </summary>
    private float AlongsideGap => (CaptureRadius() + ClassicTuning.HullHalfSize.X) / 2f;

    /// <summary>Half the beam in metres assumed for a chased boat that has no box collider.</summary>
    private const float AssumedHalfBeam = 1.5f;

    /// <summary>Metres from the place alongside within which the boat matches the chased boat's pace instead of racing to it.</summary>
    private const float ClosingDistance = 25f;

    /// <summary>Metres ahead of the place alongside the boat steers for, so it runs parallel instead of swerving in.</summary>
    private const float ChaseLead = 8f;

    /// <summary>Extra m/s asked for per metre the boat lies behind the place alongside.</summary>
    private const float CatchUpPerMetre = 0.6f;

    private Vector3 enemyLast = new(float.NaN);
    private Vector3 enemyVelocity;

    /// <summary>
    /// Races along the route to the place beside <paramref name="enemy"/> on the side the boat is on, then holds
    /// it at the chased boat's pace, inside the capture range of the boat's trigger sphere.
    /// </summary>
    private void KeepAlongside(Node enemy)
    {
        var position = Flat(enemy.Position);
        if (!float.IsNaN(enemyLast.X) && host.Time.DeltaTime > 0f)
        {
            // Frames hold zero, one or two fixed steps: smooth the measured pace over several.
            enemyVelocity = Vector3.Lerp(enemyVelocity, (position - enemyLast) / host.Time.DeltaTime, 0.2f);
        }

        enemyLast = position;
        var heading = enemyVelocity.LengthSquared() > 0.25f ? Vector3.Normalize(enemyVelocity) : Flat(enemy.Forward);
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var offset = Flat(boat.Position) - position;
        var side = Vector3.Dot(offset, right) >= 0f ? 1f : -1f;
        var abeam = right * (HalfBeam(enemy) + AlongsideGap);
        var alongside = position + (abeam * side);
        if (!OnWater(alongside) && OnWater(position - (abeam * side)))
        {
            alongside = position - (abeam * side);
        }

        var behind = Vector3.Dot(alongside - Flat(boat.Position), heading);
        if (Flat(alongside - boat.Position).Length() > ClosingDistance)
        {
            FollowRoute(alongside);
            return;
        }

        // Ahead of the place alongside, the boat still steers ahead along the chased boat's line and lets it catch up, rather than turning round.
        var pace = enemyVelocity.Length() + (CatchUpPerMetre * behind);
        Steer(alongside + (heading * (ChaseLead + MathF.Max(0f, -behind))), MathF.Max(0f, pace));
    }

    /// <summary>Radius in metres of the boat's trigger sphere, the one that counts the capture.</summary>
    private float CaptureRadius() =>
        triggers.GetComponent<SphereCollider>() is { } sphere ? sphere.Radius * triggers.Node.LocalScale.X : ClassicTuning.TriggerRadius;

    /// <summary>True where the navigation mesh holds water, or while there is no mesh to ask.</summary>
    private bool OnWater(Vector3 point) => navigation.Mesh is not { } mesh || Flat(mesh.ClosestPoint(point) - point).Length() < 0.1f;

    private static float HalfBeam(Node enemy) =>
        enemy.GetComponent<BoxCollider>() is { IsTrigger: false } hull ? hull.Size.X * enemy.LocalScale.X / 2f : AssumedHalfBeam;
}
