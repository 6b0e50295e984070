namespace Wakefire.Game.Tdm.Match;

/// <summary>Slides a water surface's texture diagonally with the game time.</summary>
public sealed class WaterFloatOffset : Behaviour
{
    /// <summary>Scroll speed in texture units per second of game time.</summary>
    public float scrollSpeed;

    /// <summary>The surface's renderer, found on this node before the first frame.</summary>
    public MeshRenderer? waterRendMaterial;

    /// <inheritdoc />
    protected override void Start() => waterRendMaterial = GetComponent<MeshRenderer>();

    /// <inheritdoc />
    protected override void Update() => SurfaceScroll.Apply(waterRendMaterial, scrollSpeed, Time.Time);
}
