namespace Wakefire.Game.Tdm.Match;

/// <summary>Keeps a node facing the same way as the camera (health bars, labels in the world).</summary>
public sealed class BillBoard : Behaviour
{
    /// <summary>The camera node whose direction is copied.</summary>
    public Node? cam;

    /// <summary>Take the main camera when the component is created.</summary>
    public bool _isTDM;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_isTDM)
        {
            cam = Host.RenderWorld.MainCamera?.Node;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (cam is not null)
        {
            Node.LookAt(Node.Position + cam.Forward);
        }
    }
}
