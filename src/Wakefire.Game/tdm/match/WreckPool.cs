namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// The wrecks left by dead boats, built once and reused: a wreck in use stands in the world for its lifetime,
/// then goes back under the pool's inactive node. Builds a new wreck only when every one is in use.
/// </summary>
public sealed class WreckPool
{
    private readonly NodeTemplate template;
    private readonly Node shelf;
    private readonly List<Node> free = [];
    private readonly List<Node> inUse = [];
    private readonly List<float> releaseTimes = [];
    private Vector3 templatePosition;
    private Quaternion templateRotation = Quaternion.Identity;

    /// <summary>Builds <paramref name="count"/> wrecks from <paramref name="template"/> on an inactive node under <paramref name="owner"/>.</summary>
    public WreckPool(GameHost host, NodeTemplate template, Node owner, int count)
    {
        this.template = template;
        shelf = new Node("Wreck Pool", owner);
        shelf.SetActive(false);
        Host = host;
        for (var i = 0; i < count; i++)
        {
            free.Add(Build());
        }

        inUse.Capacity = count;
        releaseTimes.Capacity = count;
    }

    /// <summary>Wrecks standing in the world now.</summary>
    public int InUse => inUse.Count;

    private GameHost Host { get; }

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
        wreck.SetParent(null);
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

            wreck.SetParent(shelf, keepWorldPose: false);
            free.Add(wreck);
        }
    }

    /// <summary>A new wreck on the shelf; its local pose there is the template's own, which every take applies.</summary>
    private Node Build()
    {
        var wreck = Host.Instantiate(template, shelf);
        templatePosition = wreck.LocalPosition;
        templateRotation = wreck.LocalRotation;
        return wreck;
    }
}
