/*
 * Scatters the static boxes from a fixed seed in the constructor, so each instance starts with the
 * same layout, then advances that one world by 0.02 s per Step until Dispose ends it.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wakefire.Bench;

/// <summary>The baseline: a bare Jitter2 world holding only the arena's 100 static boxes, stepped single-threaded.</summary>
internal sealed class EmptyJitterWorld : IDisposable
{
    private readonly World world = new();

    public EmptyJitterWorld()
    {
        var random = new Random(7);
        for (var i = 0; i < PhysicsArena.ObstacleCount; i++)
        {
            var body = world.CreateRigidBody();
            // X is drawn before Z, each from -300 up to 300: a draw of 0.25 gives -150.
            body.Position = new JVector((float)random.NextDouble() * 600f - 300f, 0f, (float)random.NextDouble() * 600f - 300f);
            body.AddShape(new BoxShape(6f, 4f, 6f));
            body.MotionType = MotionType.Static;
        }
    }

    public void Step() => world.Step(0.02f, multiThread: false);

    public void Dispose() => world.Dispose();
}
