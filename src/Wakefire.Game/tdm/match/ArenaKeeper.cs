using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Keeps the boats of a match in the arena, after each frame's physics: a boat found outside it, or at a position
/// that is not a number, goes back to a clear point of its team's spawn area, facing the way its team spawns,
/// stopped, and a warning is logged. Nothing should ever need it; it is the last guard, not a rule of the match.
/// </summary>
public sealed class ArenaKeeper : Behaviour
{
    /// <summary>The spawner whose boats are kept, with their spawn areas and layers.</summary>
    public BoatSpawnManager spawner = null!;

    /// <summary>Half the arena's width in metres, about the world origin: a boat farther out in x or z is outside.</summary>
    public float halfSize;

    /// <summary>How many times a boat has been returned (state).</summary>
    public int returns;

    /// <summary>Whether <paramref name="position"/> lies inside the arena, on the water (x and z); false for a non-finite one.</summary>
    public bool Contains(Vector3 position) => MathF.Abs(position.X) <= halfSize && MathF.Abs(position.Z) <= halfSize;

    /// <inheritdoc />
    protected override void Update()
    {
        Keep(spawner.enemyList);
        Keep(spawner.alliesList);
    }

    private void Keep(List<FollowTarget> boats)
    {
        for (var i = 0; i < boats.Count; i++)
        {
            var boat = boats[i].Node;
            if (!Contains(boat.Position))
            {
                Return(boat);
            }
        }
    }

    private void Return(Node boat)
    {
        Host.Log.Warning($"{boat.Name} left the arena at {boat.Position}; returned to its spawn area");
        returns++;
        var enemy = boat.Layer == BoatSpawnManager.LayerOf(spawner.enemyLayer);
        var area = enemy ? spawner.enemySpawnPoints : spawner.allySpawnPoints;
        boat.SetPositionAndRotation(spawner.GetClearPosition(area, boat), enemy ? Rotations.Euler(0f, 180f, 0f) : Quaternion.Identity);
        if (boat.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
