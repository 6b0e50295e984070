namespace Wakefire.Game.Classic;

/// <summary>The minimap camera: keeps its height, stays above the boat and turns so that the map's top is the boat's heading.</summary>
public sealed class MiniMapCameraFollowPlayer : Behaviour
{
    /// <summary>Pitch that makes the camera look straight down.</summary>
    public const float LookDown = 90f;

    /// <summary>The boat followed, the one last announced.</summary>
    public Node? playerToFollow;

    /// <summary>The camera's own node.</summary>
    public Node? _transform;

    /// <summary>Follows <paramref name="pos"/> from now on; answers the new-target announcement.</summary>
    public void GetPlayersPosition(Node pos) => playerToFollow = pos;

    /// <inheritdoc />
    protected override void Awake() => _transform = Node;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (playerToFollow is not { IsDestroyed: false } boat || _transform is null)
        {
            return;
        }

        var boatPosition = boat.Position;
        _transform.Position = new Vector3(boatPosition.X, _transform.Position.Y, boatPosition.Z);
        _transform.EulerAngles = new Vector3(LookDown, boat.EulerAngles.Y, 0f);
    }
}
