using Wakefire.Engine.Mathematics;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Hud;

/// <summary>
/// A short red flash on the screen edge facing the gun that took a point off the player's boat, judged in the
/// view of <see cref="view"/> on the water plane. Hits a shield undoes, or at time scale 0, do not flash.
/// </summary>
public sealed class DamageFlash : Behaviour
{
    /// <summary>The player's boat.</summary>
    public Health player = null!;

    /// <summary>The camera the player looks through.</summary>
    public Node view = null!;

    /// <summary>The edge images in <see cref="ScreenEdge"/> order: top, bottom, left, right.</summary>
    public Image[] edges = [];

    /// <summary>Seconds of real time a flash fades over.</summary>
    public float duration = 0.4f;

    /// <summary>The edge colour at the start of a flash.</summary>
    public Color color = new(0.9f, 0.05f, 0.05f, 0.45f);

    private readonly float[] startedAt = new float[4];

    private readonly bool[] lit = new bool[4];

    private Action<GunFunctionality, IDamageable>? onDamage;

    /// <summary>Whether <paramref name="edge"/> is flashing.</summary>
    public bool IsLit(ScreenEdge edge) => lit[(int)edge];

    /// <summary>
    /// The edge facing a source at <paramref name="offset"/> from the boat (world space, metres), seen by a
    /// camera turned by <paramref name="viewRotation"/>; height is ignored.
    /// </summary>
    public static ScreenEdge EdgeFacing(Vector3 offset, Quaternion viewRotation)
    {
        // a camera looking straight down has no forward on the water: the top of its picture is ahead then
        var forward = Rotations.Forward(viewRotation);
        var ahead2 = new Vector2(forward.X, forward.Z);
        if (ahead2.LengthSquared() < 1e-8f)
        {
            var up = Rotations.Up(viewRotation);
            ahead2 = new Vector2(up.X, up.Z);
        }

        ahead2 = Vector2.Normalize(ahead2);
        var flatForward = new Vector3(ahead2.X, 0f, ahead2.Y);
        var flatRight = new Vector3(ahead2.Y, 0f, -ahead2.X);
        var ahead = Vector3.Dot(offset, flatForward);
        var aside = Vector3.Dot(offset, flatRight);
        if (MathF.Abs(aside) > MathF.Abs(ahead))
        {
            return aside > 0f ? ScreenEdge.Right : ScreenEdge.Left;
        }

        return ahead >= 0f ? ScreenEdge.Top : ScreenEdge.Bottom;
    }

    /// <summary>Flashes the edge facing <paramref name="shooter"/> when the point it dealt came off the player's boat.</summary>
    public void ShowDamage(GunFunctionality shooter, IDamageable target)
    {
        if (!ReferenceEquals(target, player) || Time.TimeScale == 0f || BoatLayout.GetShield(player.Node, BoatKind.Player).ActiveSelf)
        {
            return;
        }

        var edge = (int)EdgeFacing(shooter.Node.Position - player.Node.Position, view.Rotation);
        startedAt[edge] = Time.UnscaledTime;
        lit[edge] = true;
        SetAlpha(edge, 1f);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        onDamage ??= ShowDamage;
        GunFunctionality.damageDealt += onDamage;
        for (var i = 0; i < edges.Length; i++)
        {
            SetAlpha(i, 0f);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (onDamage is not null)
        {
            GunFunctionality.damageDealt -= onDamage;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        for (var i = 0; i < lit.Length; i++)
        {
            if (!lit[i])
            {
                continue;
            }

            var left = 1f - (Time.UnscaledTime - startedAt[i]) / duration;
            lit[i] = left > 0f;
            SetAlpha(i, Math.Max(left, 0f));
        }
    }

    private void SetAlpha(int edge, float alpha)
    {
        if (edge < edges.Length)
        {
            edges[edge].Color = color with { A = color.A * alpha };
        }
    }
}
