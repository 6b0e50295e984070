namespace Wakefire.Game.Tdm.Match;

/// <summary>Slides a zone marker's texture diagonally with the game time.</summary>
public sealed class ZoneOffsetMovement : Behaviour
{
    /// <summary>Scroll speed in texture units per second of game time.</summary>
    public float scrollSpeed;

    /// <summary>The marker's renderer, found on this node before the first frame.</summary>
    public MeshRenderer? zoneRendMaterial;

    /// <inheritdoc />
    protected override void Start() => zoneRendMaterial = GetComponent<MeshRenderer>();

    /// <inheritdoc />
    protected override void Update() => SurfaceScroll.Apply(zoneRendMaterial, scrollSpeed, Time.Time);
}
