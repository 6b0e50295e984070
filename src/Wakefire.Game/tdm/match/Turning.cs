using Wakefire.Engine.Mathematics;

namespace Wakefire.Game.Tdm.Match;

/// <summary>The turns a boat or turret makes each frame towards where it looks, in cheaper maths than the general rotation helpers.</summary>
public static class Turning
{
    /// <summary>1 - cos of the widest arc (about 2.6 degrees between the quaternions, a 5-degree turn) worked out by series.</summary>
    private const double SmallArcVersine = 1e-3;

    /// <summary>Squared sine of the angle from vertical below which a direction has no usable heading; the general helper's own limit.</summary>
    private const double VerticalSineSquared = 1e-10;

    /// <summary>
    /// The turn of <see cref="TurnTowards"/> from <paramref name="from"/> by <paramref name="t"/> towards the
    /// rotation that looks along <paramref name="localDirection"/> (given in <paramref name="from"/>'s own axes) with
    /// +Y as near <paramref name="from"/>'s up as it can be: a turret that keeps its own up. Worked out in those axes,
    /// where that up is +Y, so the look rotation is <see cref="LookRotation"/>'s. A direction along the up axis, which
    /// has no heading there, goes to the general helpers in world axes.
    /// </summary>
    public static Quaternion TurnAlong(Quaternion from, Vector3 localDirection, float t)
    {
        var level = ((double)localDirection.X * localDirection.X) + ((double)localDirection.Z * localDirection.Z);
        if (level <= VerticalSineSquared * localDirection.LengthSquared())
        {
            var goal = Rotations.LookRotation(Vector3.Transform(localDirection, from), Rotations.Up(from));
            return TurnTowards(from, goal, t);
        }

        return from * TurnTowards(Quaternion.Identity, LookRotation(localDirection), t);
    }

    /// <summary>
    /// The rotation of <see cref="Rotations.LookRotation(Vector3)"/>: +Z along <paramref name="forward"/>, +Y as near
    /// world up as it can be. Built as a heading turn about +Y after a pitch about +X, each from its half-angle's
    /// cosine and sine, which are the normalised (1 + cos, sin) of the whole angle: no matrix and no trigonometry.
    /// Either sign of the quaternion may come out. A forward within about 0.0006 degrees of vertical, or zero,
    /// goes to the general helper.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        double x = forward.X;
        double y = forward.Y;
        double z = forward.Z;
        var levelSquared = (x * x) + (z * z);
        var lengthSquared = levelSquared + (y * y);
        if (levelSquared <= VerticalSineSquared * lengthSquared || lengthSquared < 1e-12)
        {
            return Rotations.LookRotation(forward);
        }

        var level = Math.Sqrt(levelSquared);
        var length = Math.Sqrt(lengthSquared);

        // (level + z, x) is the heading's (1 + cos, sin) times the level length; heading behind, the same half-angle
        // comes as (x, level - z) without the cancellation, the pair scaled by a factor of x's sign.
        var (headingCos, headingSin) = z >= 0d ? (level + z, x) : (x, level - z);
        var pitchCos = length + level;
        var pitchSin = -y;
        var scale = 1d / Math.Sqrt(((headingCos * headingCos) + (headingSin * headingSin)) * ((pitchCos * pitchCos) + (pitchSin * pitchSin)));
        return new Quaternion(
            (float)(headingCos * pitchSin * scale),
            (float)(headingSin * pitchCos * scale),
            (float)(-headingSin * pitchSin * scale),
            (float)(headingCos * pitchCos * scale));
    }

    /// <summary>
    /// The turn of <see cref="Rotations.Slerp"/> from the unit rotation <paramref name="from"/> towards the unit
    /// rotation <paramref name="to"/>, <paramref name="t"/> clamped to [0, 1], worked out with one arc cosine and
    /// one sine-cosine pair (sin((1 - t)θ) expanded as sin θ cos tθ - cos θ sin tθ), or, for
    /// small arcs, by series with no trigonometry at all. Equal to it within single-precision rounding.
    /// </summary>
    public static Quaternion TurnTowards(Quaternion from, Quaternion to, float t)
    {
        t = Maths.Clamp01(t);
        var cosArc = ((double)from.X * to.X) + ((double)from.Y * to.Y) + ((double)from.Z * to.Z) + ((double)from.W * to.W);

        // q and -q are the same rotation; the one nearer to from is the short way round.
        var side = 1d;
        if (cosArc < 0d)
        {
            cosArc = -cosArc;
            side = -1d;
        }

        cosArc = Math.Min(cosArc, 1d);
        double fromWeight;
        double toWeight;
        var versine = 1d - cosArc;
        if (versine < SmallArcVersine)
        {
            // A turret tracking its target turns by a hair each frame: the weights' series in the squared arc need no
            // trigonometry and drop only terms below 1e-11 here.
            var arcSquared = versine * (2d + (versine * ((1d / 3d) + (versine * (4d / 45d)))));
            var tSquared = (double)t * t;
            toWeight = t * (1d + ((1d - tSquared) * arcSquared * (1d / 6d))
                + ((7d - (10d * tSquared) + (3d * tSquared * tSquared)) * arcSquared * arcSquared * (1d / 360d)));
            var stepSquared = tSquared * arcSquared;
            fromWeight = 1d - (stepSquared * 0.5d) + (stepSquared * stepSquared * (1d / 24d)) - (cosArc * toWeight);
        }
        else
        {
            var sinArc = Math.Sqrt(versine * (1d + cosArc));
            var (sinStep, cosStep) = Math.SinCos(t * Math.Acos(cosArc));
            toWeight = sinStep / sinArc;
            fromWeight = cosStep - (cosArc * toWeight);
        }

        toWeight *= side;
        var x = (fromWeight * from.X) + (toWeight * to.X);
        var y = (fromWeight * from.Y) + (toWeight * to.Y);
        var z = (fromWeight * from.Z) + (toWeight * to.Z);
        var w = (fromWeight * from.W) + (toWeight * to.W);
        var scale = 1d / Math.Sqrt((x * x) + (y * y) + (z * z) + (w * w));
        return new Quaternion((float)(x * scale), (float)(y * scale), (float)(z * scale), (float)(w * scale));
    }
}
