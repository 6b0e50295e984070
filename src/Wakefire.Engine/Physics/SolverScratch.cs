using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Jitter2's collision solver keeps its scratch per thread and makes it on that thread's first penetrating contact:
/// about 35 KB, mid-match. One collision of two coincident boxes takes it on the thread that steps, before the step.
/// The solver's scratch holds nothing between calls, so a call outside a step changes no result.
/// </summary>
internal static class SolverScratch
{
    private static readonly BoxShape Probe = new(1f);

    [ThreadStatic]
    private static bool taken;

    /// <summary>Makes the solver's scratch of the calling thread if it has none yet. Any thread; costs one thread-static read once taken.</summary>
    public static void TakeOnThisThread()
    {
        if (taken)
        {
            return;
        }

        taken = true;
        var orientation = JQuaternion.Identity;
        var position = JVector.Zero;
        NarrowPhase.MprEpa(Probe, Probe, orientation, position, out _, out _, out _, out _);
    }
}
