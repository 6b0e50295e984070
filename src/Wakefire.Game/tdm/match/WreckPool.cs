namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// The wrecks left by dead boats, built once and reused: all of them stay under the pool's node, a wreck in use
/// switched on for its lifetime and switched off again after, so neither a take nor a release changes the node
/// tree. Builds a new wreck only when every one is in use.
/// </summary>
public sealed class WreckPool
{
    private readonly NodeTemplate template;
    private readonly Node shelf;
    private readonly List<Node> free = [];
    private readonly List<Node> inUse = [];
    private readonly List<float> releaseTimes = [];
    private readonly List<ParticleEffect> effects = [];
    private Vector3 templatePosition;
    private Quaternion templateRotation = Quaternion.Identity;

    /// <summary>Builds <paramref name="count"/> wrecks from <paramref name="template"/>, switched off, on a node under <paramref name="owner"/>.</summary>
    public WreckPool(NodeTemplate template, Node owner, int count)
    {
        this.template = template;
        shelf = new Node("Wreck Pool", owner);
        for (var i = 0; i < count; i++)
        {
            free.Add(Build());
        }

        inUse.Capacity = count;
        releaseTimes.Capacity = count;
    }

    /// <summary>Wrecks standing in the world now.</summary>
    public int InUse => inUse.Count;

    /// <summary>
    /// Stands a wreck where a copy of the template made as a child of <paramref name="boat"/> would stand (the
    /// template's own local pose taken in the boat's frame), until the scaled time <paramref name="releaseTime"/>.
    /// </summary>
    public Node Take(Node boat, float releaseTime)
    {
        Node wreck;
        if (free.Count > 0)
        {
            wreck = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            wreck = Build();
        }

        wreck.SetPositionAndRotation(boat.TransformPoint(templatePosition), boat.Rotation * templateRotation);
        wreck.SetActive(true);
        inUse.Add(wreck);
        releaseTimes.Add(releaseTime);
        return wreck;
    }

    /// <summary>Puts back every wreck whose time is up at the scaled time <paramref name="now"/>.</summary>
    public void Release(float now)
    {
        for (var i = inUse.Count - 1; i >= 0; i--)
        {
            if (now < releaseTimes[i])
            {
                continue;
            }

            var wreck = inUse[i];
            inUse.RemoveAt(i);
            releaseTimes.RemoveAt(i);
            WreckLayout.FindCamera(wreck)?.Node.SetActive(false);
            wreck.SetActive(false);
            free.Add(wreck);
        }
    }

    /// <summary>
    /// A new wreck on the shelf, switched off before it joins the scene, so it wakes (and plays its explosion) only
    /// when first taken. Its local pose there is the template's own, which every take applies. Its particle pools are
    /// made now rather than when it first stands in the world.
    /// </summary>
    private Node Build()
    {
        var wreck = template.Build();
        wreck.SetActive(false);
        wreck.SetParent(shelf, keepWorldPose: false);
        templatePosition = wreck.LocalPosition;
        templateRotation = wreck.LocalRotation;
        wreck.GetComponentsInChildren(effects, includeInactive: true);
        foreach (var effect in effects)
        {
            effect.PreparePool();
        }

        effects.Clear();
        return wreck;
    }
}
