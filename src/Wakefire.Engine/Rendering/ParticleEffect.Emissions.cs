using System.Numerics;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// Emissions waiting to be made into particles. An emission records only when it happened, where the node was and
/// how many particles it owes; the particles are made when someone counts or reads them, replaying each emission
/// at its own clock reading with its own particles' random numbers, so they come out as if made at once. An effect
/// nobody reads (every effect of a headless match) drops an emission once all its particles must have died,
/// without making them, as long as none of them could have taken a later particle's place in a full pool.
/// </summary>
public sealed partial class ParticleEffect
{
    // A ring of emissions, oldest at firstEmission. Their clock readings and counts sit apart from their poses, so
    // dropping spent ones looks at a few bytes each.
    private EmissionTime[] emittedAt = [];
    private EmissionPose[] emittedPoses = [];
    private int firstEmission;
    private int emissionCount;
    private int owedParticles;
    private long births;
    private ulong seed;

    // The longest a particle can live, with a margin for rounding: an emission this old has no particle left.
    private double LongestLife => MathF.Max(0.01f, Lifetime * (1f + MathF.Abs(Jitter))) + 1e-3;

    // Room for the emissions of one longest life at the emission rate, and a few bursts.
    private int EmissionRoom => (int)Math.Min(Capacity + 4, Math.Ceiling(EmissionRate * LongestLife) + 4);

    // The clock reading of the newest emission still to be made; there must be one.
    private double NewestEmission => emittedAt[Slot(emissionCount - 1)].Clock;

    /// <summary>Records an emission of <paramref name="count"/> particles at the node's pose now.</summary>
    private void Record(int count)
    {
        EnsurePool();
        if (count <= 0 || poolSize == 0)
        {
            return;
        }

        DropSpentEmissions();
        if (emissionCount == emittedAt.Length)
        {
            MakeOldestEmission();
        }

        if (seed == 0)
        {
            seed = Host.Particles.NextSeed();
        }

        var slot = Slot(emissionCount);
        Node.GetPositionAndRotation(out var origin, out var rotation);
        emittedAt[slot] = new EmissionTime(Clock, count);
        emittedPoses[slot] = new EmissionPose(origin, rotation);
        emissionCount++;
        owedParticles += count;
        births += count;
    }

    /// <summary>Makes every recorded emission's particles, oldest first.</summary>
    private void MakeEmissions()
    {
        while (emissionCount > 0)
        {
            MakeOldestEmission();
        }
    }

    // Takes off the emissions at the front whose particles have all died. They are dropped unmade while the pool
    // could hold every particle owed at once beside the live ones, since then none of theirs kept a later one out;
    // otherwise they are made, which is exact whatever the pool held.
    private void DropSpentEmissions()
    {
        if (emissionCount == 0)
        {
            return;
        }

        var spentBy = Clock - LongestLife;
        var mayDrop = aliveCount + owedParticles <= poolSize;
        while (emissionCount > 0 && emittedAt[firstEmission].Clock <= spentBy)
        {
            if (mayDrop)
            {
                owedParticles -= emittedAt[firstEmission].Count;
                TakeOldestEmission();
            }
            else
            {
                MakeOldestEmission();
            }
        }
    }

    private void MakeOldestEmission()
    {
        var (clock, count) = emittedAt[firstEmission];
        var pose = emittedPoses[firstEmission];
        var firstBirth = births - owedParticles; // the owed particles are the newest births
        owedParticles -= count;
        TakeOldestEmission();
        RetireDead(clock);
        if (aliveCount == poolSize)
        {
            return;
        }

        var runBack = BeginBirths(clock);
        for (var i = 0; i < count && aliveCount < poolSize; i++)
        {
            Born(Spawn(pose.Origin, pose.Rotation, firstBirth + i), runBack, clock);
        }
    }

    private void TakeOldestEmission()
    {
        firstEmission = Slot(1);
        emissionCount--;
    }

    private void MakeEmissionRing()
    {
        var room = EmissionRoom;
        emittedAt = new EmissionTime[room];
        emittedPoses = new EmissionPose[room];
        ClearEmissions();
    }

    private void ClearEmissions()
    {
        firstEmission = 0;
        emissionCount = 0;
        owedParticles = 0;
    }

    // The ring slot of the emission that many after the oldest.
    private int Slot(int fromOldest)
    {
        var slot = firstEmission + fromOldest;
        return slot < emittedAt.Length ? slot : slot - emittedAt.Length;
    }

    private readonly record struct EmissionTime(double Clock, int Count);

    private readonly record struct EmissionPose(Vector3 Origin, Quaternion Rotation);
}
