using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>What a gun shows of each shot: the flame at its muzzle, its tracers and the sparks where they strike, all drawn as camera-facing strips.</summary>
public static class GunfireParts
{
    /// <summary>Tracers one gun can have in flight: its shots come 0.1 s apart and live 0.08 s, so two never run short.</summary>
    public const int TracersPerGun = 2;

    /// <summary>The flame at <paramref name="muzzle"/>, on a child of <paramref name="gun"/>.</summary>
    public static MuzzleFlash Flame(Node gun, Vector3 muzzle)
    {
        var node = new Node("Muzzle Flame", gun) { LocalPosition = muzzle };
        var flame = Strip(node, new Color(1f, 0.78f, 0.2f, 1f), startWidth: 1.1f, endWidth: 0.2f);
        flame.UseWorldSpace = false;
        return node.AddComponent(new MuzzleFlash { flame = flame, life = 0.05f, length = 1.8f });
    }

    /// <summary>The gun's pool of tracers.</summary>
    public static ShotTracers Tracers(Node gun)
    {
        var node = new Node("Tracers", gun);
        var lines = new LineRenderer[TracersPerGun];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = Strip(new Node($"Tracer {i + 1}", node), Color.White, startWidth: 0.14f, endWidth: 0.32f);
        }

        return node.AddComponent(new ShotTracers { lines = lines, life = 0.08f, color = new Color(1f, 0.85f, 0.25f, 1f) });
    }

    /// <summary>The gun's pool of spark bursts, one per tracer.</summary>
    public static StrikeSparks Sparks(Node gun)
    {
        var node = new Node("Strike Sparks", gun);
        var rays = new LineRenderer[TracersPerGun * StrikeSparks.RaysPerBurst];
        for (var i = 0; i < rays.Length; i++)
        {
            rays[i] = Strip(new Node($"Spark Ray {i + 1}", node), Color.White, startWidth: 0.32f, endWidth: 0.04f);
        }

        return node.AddComponent(new StrikeSparks { rays = rays, life = 0.09f, reach = 1.1f, color = new Color(1f, 0.62f, 0.2f, 1f) });
    }

    private static LineRenderer Strip(Node node, Color color, float startWidth, float endWidth)
    {
        var line = node.AddComponent(new LineRenderer
        {
            StartWidth = startWidth,
            EndWidth = endWidth,
            Color = color,
            Blend = BlendMode.Alpha, // added light turns white on the bright water; a blended colour keeps its hue
            Visible = false,
        });
        line.SetPoints([Vector3.Zero, Vector3.Zero]);
        return line;
    }
}
