namespace Wakefire.Game.Classic;

/// <summary>The guidance arrow: keeps its forward axis turned towards the announced target, world up as up.</summary>
public sealed class DirectionalArrow : Behaviour
{
    /// <summary>The node to point at; set through <see cref="SetTarget"/>.</summary>
    public Node? _target;

    /// <summary>Points the arrow at <paramref name="target"/> from now on; answers the new-target announcement.</summary>
    public void SetTarget(Node target) => _target = target;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_target is not { IsDestroyed: false } target)
        {
            return;
        }

        // A target right on the arrow gives no direction; keep the last one rather than snap to identity.
        var toTarget = target.Position - Node.Position;
        if (toTarget.LengthSquared() > 0f)
        {
            Node.LookAt(target.Position);
        }
    }
}
