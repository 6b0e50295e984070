using System.Runtime.InteropServices;

namespace Wakefire.Game.Classic;

/// <summary>
/// At a target: draws the water route from here to the boat on the minimap as a polyline, refreshed about every
/// 0.2 s of scaled time plus a frame for as long as the boat exists.
/// </summary>
public sealed class MiniMapDestinationpath : Behaviour
{
    /// <summary>Scaled seconds between route refreshes.</summary>
    public const float RefreshSeconds = 0.2f;

    /// <summary>Draws the route.</summary>
    public LineRenderer? line;

    /// <summary>Computes the route, starting at this node.</summary>
    public IRouteSource? agent;

    /// <summary>Start and end width of the line in metres. Default 2.</summary>
    public float lineWidth = 2f;

    /// <summary>The node's Euler angles in degrees before its first frame; restored before every route request.</summary>
    public Vector3 initRotation;

    /// <summary>This component's node.</summary>
    public Node? _transform;

    /// <summary>The boat the route leads to.</summary>
    public Node? _playerBoat;

    private readonly Wait waitForSeconds = Wait.Seconds(RefreshSeconds);
    private readonly List<Vector3> corners = [];

    /// <summary>Leads the route to <paramref name="player"/> and starts refreshing it; answers the new-target announcement.</summary>
    public void GetTransform(Node player)
    {
        _playerBoat = player;
        StartRoutine(nameof(Co_GetPath));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _transform = Node;
        initRotation = Node.EulerAngles;
        if (line is not null)
        {
            line.StartWidth = lineWidth;
            line.EndWidth = lineWidth;
        }
    }

    // One loop stands for the chain of routines each refresh would start: the same timing, without a new routine per refresh.
    private IEnumerator<Wait> Co_GetPath()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (_playerBoat is not { IsDestroyed: false } boat || _transform is null)
            {
                yield break;
            }

            _transform.EulerAngles = initRotation;
            var start = _transform.Position;
            MoveFirstPoint(start);
            var found = agent?.CalculateRoute(start, boat.Position, corners) ?? false;
            yield return Wait.EndOfFrame;
            if (found)
            {
                DrawPath();
            }

            yield return waitForSeconds;
        }
    }

    private void MoveFirstPoint(Vector3 start)
    {
        if (line is null)
        {
            return;
        }

        if (line.Points.Count == 0)
        {
            line.SetPoints(new ReadOnlySpan<Vector3>(in start));
            return;
        }

        line.SetPoint(0, start);
    }

    private void DrawPath()
    {
        if (line is not null && corners.Count > 0)
        {
            line.SetPoints(CollectionsMarshal.AsSpan(corners));
        }
    }
}
