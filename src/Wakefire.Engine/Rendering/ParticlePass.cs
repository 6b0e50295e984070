using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// Runs a host's busy particle effects, once a frame, right before the behaviours' updates. Effects run on the pass's
/// clock, so a frame in which nothing is due for an effect leaves it untouched: the pass holds each busy effect's
/// next due time (its next emission, the soonest death among its particles, the end of its duration) in one array
/// and wakes only the effects whose time has come. In a crowded match most of the several hundred busy wakes and
/// exhausts have nothing due in a given frame. Main thread only.
/// </summary>
internal sealed class ParticlePass(CallbackGuard guard)
{
    private ParticleEffect[] effects = new ParticleEffect[64];
    private double[] dueTimes = new double[64];

    /// <summary>Seconds of scaled time the pass has run; busy effects read their clocks from it. Starts at 0.</summary>
    public double Now { get; private set; }

    private ulong seedCount;

    /// <summary>Number of busy effects in the pass.</summary>
    public int Count { get; private set; }

    /// <summary>A seed for an effect's particles, the next of a fixed sequence: effects that first emit in the same order get the same seeds.</summary>
    public ulong NextSeed() => ParticleRandom.SeedFor(++seedCount);

    /// <summary>
    /// Advances the clock by <paramref name="deltaTime"/> seconds of scaled time and runs every effect whose due time
    /// it has reached. Effects that join during the frame take part from the next pass; nothing moves at 0.
    /// </summary>
    public void Advance(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Now += deltaTime;
        var i = 0;
        while (i < Count)
        {
            var effect = effects[i];
            if (dueTimes[i] <= Now)
            {
                try
                {
                    effect.RunDue(Now);
                }
                catch (Exception e)
                {
                    guard.Report(effect, nameof(ParticleEffect.RunDue), e);
                }

                if (i < Count && effects[i] != effect)
                {
                    continue; // it left, and the last effect took its place
                }
            }

            i++;
        }
    }

    /// <summary>
    /// Makes room for every particle effect of <paramref name="scene"/>, active or not, to be busy at once, so joining
    /// the pass never grows its arrays mid-match. Main thread, when the scene has loaded.
    /// </summary>
    public void MakeRoomFor(Scene scene)
    {
        var inScene = new List<ParticleEffect>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(inScene, includeInactive: true);
        }

        Reserve(Count + inScene.Count);
    }

    /// <summary>Brings <paramref name="effect"/> into the pass, due at <paramref name="dueTime"/> on <see cref="Now"/>'s clock.</summary>
    public void Join(ParticleEffect effect, double dueTime)
    {
        if (Count == effects.Length)
        {
            Reserve(Count * 2);
        }

        effect.PassSlot = Count;
        effects[Count] = effect;
        dueTimes[Count] = dueTime;
        Count++;
    }

    /// <summary>Sets when <paramref name="effect"/>, in the pass, is next due.</summary>
    public void SetDue(ParticleEffect effect, double dueTime) => dueTimes[effect.PassSlot] = dueTime;

    /// <summary>Takes <paramref name="effect"/> out of the pass; the last effect takes its place.</summary>
    public void Leave(ParticleEffect effect)
    {
        var slot = effect.PassSlot;
        var last = --Count;
        if (slot != last)
        {
            effects[slot] = effects[last];
            dueTimes[slot] = dueTimes[last];
            effects[slot].PassSlot = slot;
        }

        effects[last] = null!;
        effect.PassSlot = -1;
    }

    private void Reserve(int capacity)
    {
        if (capacity > effects.Length)
        {
            Array.Resize(ref effects, capacity);
            Array.Resize(ref dueTimes, capacity);
        }
    }
}
