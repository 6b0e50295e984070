using Wakefire.Engine.Physics;

namespace Wakefire.Game.Classic;

/// <summary>
/// The boat's trigger volume: entering a tunnel changes the camera; keeping the smuggler inside for 5 s of
/// physics steps captures it, shown on a circular timer. It also marks its node as the player's boat.
/// </summary>
public sealed class BoatTriggers : Behaviour, IBoat
{
    /// <summary>Seconds the smuggler has to stay inside the volume to be captured.</summary>
    public const float CaptureTime = 5f;

    /// <summary>Raised when the boat enters a tunnel trigger.</summary>
    public EventChannel? _changeCamera;

    /// <summary>Shows the circular capture timer.</summary>
    public EventChannel? _makeCircularTimerVisible;

    /// <summary>Hides the circular capture timer.</summary>
    public EventChannel? _makeCircularTimerInvisible;

    /// <summary>Seconds the smuggler has spent inside the volume.</summary>
    public float _timer;

    /// <summary>Activated once the capture completes.</summary>
    public Node? _secondCutScene;

    /// <summary>The circular timer; its fill shows the capture progress.</summary>
    public Image? _uiTimer;

    /// <summary>True only on the level-9 boat: leaving before the capture resets the counter.</summary>
    public bool _isLevel9;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<ITunnel>() is not null)
        {
            _changeCamera?.Raise();
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Node.GetComponent<IEnemy>() is null)
        {
            return;
        }

        _makeCircularTimerVisible?.Raise();
        if (_timer >= CaptureTime)
        {
            _makeCircularTimerInvisible?.Raise();
            _secondCutScene?.SetActive(true);
        }

        _timer += Time.DeltaTime;
        SetFill(_timer / CaptureTime);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (!_isLevel9 || _timer > CaptureTime)
        {
            return;
        }

        _makeCircularTimerInvisible?.Raise();
        if (other.Node.GetComponent<IEnemy>() is not null)
        {
            _timer = 0f;
            SetFill(0f);
        }
    }

    private void SetFill(float amount)
    {
        if (_uiTimer is not null)
        {
            _uiTimer.FillAmount = amount;
        }
    }
}
