using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Hud;

/// <summary>
/// A small north-up radar centred on the player's boat: a blip per ally and enemy bot and per pickup showing,
/// world +z up and +x right, out to <see cref="range"/> metres; farther ones sit on the rim. The blips are UI
/// images placed each frame (no second camera: the arena is open water, so a picture of it adds nothing).
/// </summary>
public sealed class Radar : Behaviour
{
    /// <summary>The spawner whose lists hold the boats.</summary>
    public BoatSpawnManager spawner = null!;

    /// <summary>The player's boat, at the centre.</summary>
    public Node player = null!;

    /// <summary>Nodes whose children are the pickups (read each frame: the missile pickups are placed at the match start).</summary>
    public List<Node> pickupRoots = [];

    /// <summary>Metres from the centre to the rim.</summary>
    public float range = 90f;

    /// <summary>Canvas units from the centre to the rim.</summary>
    public float radius = 100f;

    /// <summary>Blips for the ally bots; the spare ones stay hidden.</summary>
    public RectTransform[] allyBlips = [];

    /// <summary>Blips for the enemy bots.</summary>
    public RectTransform[] enemyBlips = [];

    /// <summary>Blips for the pickups.</summary>
    public RectTransform[] pickupBlips = [];

    /// <summary>Where a thing at <paramref name="offset"/> from the centre (world metres) shows, in canvas units from the radar's centre.</summary>
    public static Vector2 PlaceOf(Vector3 offset, float range, float radius)
    {
        var flat = new Vector2(offset.X, offset.Z) * (radius / range);
        var length = flat.Length();
        return length > radius ? flat * (radius / length) : flat;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var centre = player.Position;
        PlaceBoats(spawner.alliesList, allyBlips, centre);
        PlaceBoats(spawner.enemyList, enemyBlips, centre);
        var used = 0;
        for (var r = 0; r < pickupRoots.Count; r++)
        {
            var root = pickupRoots[r];
            for (var i = 0; i < root.ChildCount && used < pickupBlips.Length; i++)
            {
                var pickup = root.GetChild(i);
                if (pickup.ActiveInHierarchy)
                {
                    Place(pickupBlips[used++], pickup.Position - centre);
                }
            }
        }

        HideFrom(pickupBlips, used);
    }

    private void PlaceBoats(List<FollowTarget> boats, RectTransform[] blips, Vector3 centre)
    {
        var used = 0;
        for (var i = 0; i < boats.Count && used < blips.Length; i++)
        {
            var boat = boats[i].Node;
            if (boat != player && boat.ActiveInHierarchy)
            {
                Place(blips[used++], boat.Position - centre);
            }
        }

        HideFrom(blips, used);
    }

    private void Place(RectTransform blip, Vector3 offset)
    {
        if (!blip.Node.ActiveSelf)
        {
            blip.Node.SetActive(true);
        }

        blip.AnchoredPosition = PlaceOf(offset, range, radius);
    }

    private static void HideFrom(RectTransform[] blips, int first)
    {
        for (var i = first; i < blips.Length; i++)
        {
            if (blips[i].Node.ActiveSelf)
            {
                blips[i].Node.SetActive(false);
            }
        }
    }
}
