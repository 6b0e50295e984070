namespace Wakefire.Game.Tdm.Match;

/// <summary>A looped path held as the node's ordered children.</summary>
public sealed class Waypoints : Behaviour
{
    /// <summary>Radius of the markers drawn for the path, 0..50.</summary>
    public float waypointSize = 1f;

    /// <summary>The path's points as last listed.</summary>
    public List<Node> enemyWP = [];

    /// <summary>The child after <paramref name="currentwayPoint"/>, looping; the first child when none is given.</summary>
    public Node? GetNextWaypoint(Node? currentwayPoint)
    {
        if (Node.ChildCount == 0)
        {
            return null;
        }

        if (currentwayPoint is null || currentwayPoint.Parent != Node)
        {
            return Node.GetChild(0);
        }

        var next = currentwayPoint.SiblingIndex + 1;
        return Node.GetChild(next < Node.ChildCount ? next : 0);
    }
}
