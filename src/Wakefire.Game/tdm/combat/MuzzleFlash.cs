namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// The flame at a gun's muzzle for one shot: a short, wide strip along the muzzle's forward, in the muzzle's own
/// space so it rides with the boat, shown for <see cref="life"/> seconds of scaled time per shot with a reach that
/// varies from shot to shot. Main thread only.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    // the flame's reach, shot after shot, as a fraction of its length: its own pattern, so the shared random
    // numbers the bots and spawns draw stay the same with or without flames
    private static readonly float[] Reaches;

    /// <summary>The strip, authored with two points in the node's local space and hidden.</summary>
    public LineRenderer? flame;

    /// <summary>Seconds of scaled time the flame shows per shot. Default 0.05.</summary>
    public float life = 0.05f;

    /// <summary>The flame's longest reach along the muzzle's forward, in metres. Default 1.8.</summary>
    public float length = 1.8f;

    private float age;
    private int shots;

    // Explicit, so the table is made with the first flame, when a match is built: a field initializer alone lets the
    // runtime make it as late as the first shot, mid-match.
    static MuzzleFlash() => Reaches = [1f, 0.7f, 0.85f, 0.6f];

    /// <summary>True while the flame of the last shot shows.</summary>
    public bool IsShowing => flame is { Visible: true };

    /// <summary>Shows the flame for one shot.</summary>
    public void Flash()
    {
        if (flame is null)
        {
            return;
        }

        age = 0f;
        flame.SetPoint(1, new Vector3(0f, 0f, length * Reaches[shots++ % Reaches.Length]));
        flame.Visible = true;
        ResumeUpdates();
    }

    /// <summary>Puts the flame out before its time (its gun stopped firing for good).</summary>
    public void Hide()
    {
        if (flame is not null)
        {
            flame.Visible = false;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (flame is { Visible: true })
        {
            age += Time.DeltaTime;
            flame.Visible = age < life;
        }

        // Between shots there is nothing to age: the next flash brings the updates back.
        if (flame is not { Visible: true })
        {
            SuspendUpdates();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Hide();
}
