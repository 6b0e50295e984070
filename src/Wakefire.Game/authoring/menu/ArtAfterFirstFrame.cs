using System.Globalization;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// Makes art the first frame does not need (cards off screen, the menu music) once that frame is shown, so the
/// start-up waits only for what is on screen. In the first frame after the one it started in, it hands
/// <see cref="Make"/> to a worker; in the first frame that finds the work done it passes the result to
/// <see cref="Apply"/> on the main loop and disables itself. A failed <see cref="Make"/> is logged, never thrown.
/// </summary>
/// <typeparam name="T">What is made.</typeparam>
public sealed class ArtAfterFirstFrame<T> : Behaviour
{
    private Task<T>? making;
    private long startFrame;

    /// <summary>Makes the art. Runs on a worker; must not touch the scene.</summary>
    public required Func<T> Make { get; init; }

    /// <summary>Puts the made art into the scene. Main thread.</summary>
    public required Action<T> Apply { get; init; }

    /// <summary>What is made, for the log line of a failure.</summary>
    public required string What { get; init; }

    /// <summary>True once <see cref="Apply"/> has run.</summary>
    public bool IsApplied { get; private set; }

    /// <inheritdoc />
    protected override void Start() => startFrame = Time.FrameCount;

    /// <inheritdoc />
    protected override void Update()
    {
        if (making is null)
        {
            if (Time.FrameCount > startFrame)
            {
                making = Task.Run(Make);
            }

            return;
        }

        if (!making.IsCompleted)
        {
            return;
        }

        Enabled = false;
        if (making.IsCompletedSuccessfully)
        {
            Apply(making.Result);
            IsApplied = true;
        }
        else
        {
            Host.Log.Error(string.Create(CultureInfo.InvariantCulture, $"{What} could not be made: {making.Exception?.GetBaseException().Message}"));
        }
    }
}
