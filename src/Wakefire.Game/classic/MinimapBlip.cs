namespace Wakefire.Game.Classic;

/// <summary>Blinks the minimap a set number of times when it starts, 0.3 s of scaled time per step, and leaves it shown.</summary>
public sealed class MinimapBlip : Behaviour
{
    /// <summary>Scaled seconds the map stays hidden, and shown, in each blink.</summary>
    public const float BlipSeconds = 0.3f;

    /// <summary>How many times the map blinks.</summary>
    public int numberOfBlips;

    /// <summary>The map shown and hidden.</summary>
    public Node? minimap;

    private readonly Wait _waitForSeconds = Wait.Seconds(BlipSeconds);

    /// <inheritdoc />
    protected override void Start() => StartRoutine(nameof(Blip));

    private IEnumerator<Wait> Blip()
    {
        yield return _waitForSeconds;
        for (var i = 0; i < numberOfBlips; i++)
        {
            minimap?.SetActive(false);
            yield return _waitForSeconds;
            minimap?.SetActive(true);
            yield return _waitForSeconds;
        }
    }
}
