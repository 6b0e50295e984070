namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// The missiles of one gun, built from its template once and reused: a spent missile (it struck, or its boat died
/// with it loaded) goes onto the pool's inactive shelf, and the next load takes it from there. Builds a new missile
/// only when none is on the shelf, so once stocked (<see cref="Stock"/>) with as many as are ever out at once, loads
/// allocate nothing.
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
    /// Makes <paramref name="count"/> missiles now, woken on <paramref name="mount"/> all at once (so their bodies and
    /// particles exist, and the world's tables have held them all) and then put onto the shelf, uncounted: the first
    /// loads of a match take ready ones.
    /// </summary>
    public void Stock(Node mount, int count)
    {
        var first = shelved.Count;
        for (var i = 0; i < count && Build(mount) is { } missile; i++)
        {
            shelved.Add(missile);
        }

        for (var i = first; i < shelved.Count; i++)
        {
            MoveToShelf(shelved[i]);
        }
    }

    /// <summary>
    /// A missile placed on <paramref name="mount"/> at its world pose, as its child, and counted: a shelved one readied
    /// for a new load (<see cref="HomingMissile.Rearm"/>), or a new copy of the template. Null when the template has no
    /// <see cref="HomingMissile"/>.
    /// </summary>
    public HomingMissile? Take(Node mount)
    {
        HomingMissile missile;
        if (shelved.Count == 0)
        {
            if (Build(mount) is not { } created)
            {
                return null;
            }

            missile = created;
        }
        else
        {
            missile = shelved[^1];
            shelved.RemoveAt(shelved.Count - 1);
            missile.Rearm();
            missile.Node.SetPositionAndRotation(mount.Position, mount.Rotation);
            missile.Node.SetParent(mount, keepWorldPose: true);
        }

        missile.CountIn();
        return missile;
    }

    /// <summary>Takes <paramref name="missile"/> out of the world onto the shelf, where its node is inactive.</summary>
    public void Park(HomingMissile missile)
    {
        MoveToShelf(missile);
        shelved.Add(missile);
    }

    private void MoveToShelf(HomingMissile missile)
    {
        if (shelf is null)
        {
            shelf = new Node("Missile Shelf");
            shelf.SetActive(false);
            (missile.Node.Scene ?? host.Scenes.ActiveScene).Add(shelf);
        }

        missile.Node.SetParent(shelf, keepWorldPose: false);
    }

    /// <summary>
    /// A new copy of the template on <paramref name="mount"/> at its world pose, woken only once it knows this pool,
    /// so it leaves its counting to <see cref="Take"/>; null, with the copy left on the mount, when it has no
    /// <see cref="HomingMissile"/>.
    /// </summary>
    private HomingMissile? Build(Node mount)
    {
        var node = template.Build();
        node.SetActive(false);
        var missile = node.GetComponent<HomingMissile>();
        if (missile is not null)
        {
            missile.pool = this;
        }

        node.SetPositionAndRotation(mount.Position, mount.Rotation);
        node.SetParent(mount, keepWorldPose: true);
        node.SetActive(true);
        return missile;
    }
}
