namespace Wakefire.Game.Tdm.Match;

/// <summary>Marks a boat's camera anchor; the follow camera takes the latest one as its target.</summary>
public sealed class CameraOffset : Behaviour
{
    /// <summary>The current anchor, the last one created.</summary>
    public static CameraOffset? instance;

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
