namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// The missiles of one gun, built from its template once and reused: a spent missile (it struck, or its boat died
/// with it loaded) goes onto the pool's inactive shelf, and the next load takes it from there. Builds a new missile
/// only when none is on the shelf, so loads allocate only until the pool holds as many as are ever out at once.
/// </summary>
public sealed class MissilePool
{
    private readonly GameHost host;
    private readonly NodeTemplate template;
    private readonly List<HomingMissile> shelved = [];
    private Node? shelf;

    /// <summary>A pool of copies of <paramref name="template"/>, whose root carries a <see cref="HomingMissile"/>.</summary>
    public MissilePool(GameHost host, NodeTemplate template)
    {
        this.host = host;
        this.template = template;
    }

    /// <summary>
    /// A missile placed on <paramref name="mount"/> at its world pose, as its child: a shelved one readied for a new
    /// load (<see cref="HomingMissile.Rearm"/>, then counted), or a new copy of the template, counted when created.
    /// Null when the template has no <see cref="HomingMissile"/>.
    /// </summary>
    public HomingMissile? Take(Node mount)
    {
        if (shelved.Count == 0)
        {
            var node = host.Instantiate(template, mount.Position, mount.Rotation, mount);
            if (node.GetComponent<HomingMissile>() is not { } created)
            {
                return null;
            }

            created.pool = this;
            return created;
        }

        var missile = shelved[^1];
        shelved.RemoveAt(shelved.Count - 1);
        missile.Rearm();
        missile.Node.SetPositionAndRotation(mount.Position, mount.Rotation);
        missile.Node.SetParent(mount, keepWorldPose: true);
        missile.CountIn();
        return missile;
    }

    /// <summary>Takes <paramref name="missile"/> out of the world onto the shelf, where its node is inactive.</summary>
    public void Park(HomingMissile missile)
    {
        if (shelf is null)
        {
            shelf = new Node("Missile Shelf");
            shelf.SetActive(false);
            host.Scenes.ActiveScene.Add(shelf);
        }

        missile.Node.SetParent(shelf, keepWorldPose: false);
        shelved.Add(missile);
    }
}
