using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The gun's target queue and bow test.</summary>
public sealed class GunTargetTests
{
    [Theory]
    [InlineData(119.99, false)]
    [InlineData(120.01, true)]
    [InlineData(180.0, true)]
    [InlineData(60.0, false)]
    public void TargetsMoreThan120DegreesOffTheBowAreSkipped(double degrees, bool skipped)
    {
        var radians = degrees * Math.PI / 180d;
        var offset = new System.Numerics.Vector3((float)Math.Sin(radians), 0f, (float)Math.Cos(radians)) * 10f;
        var angle = GunFunctionality.BowAngle(offset, System.Numerics.Vector3.UnitZ);
        Assert.Equal(skipped, angle > GunFunctionality.BowLimit);
    }

    [Fact]
    public void QueueKeepsEntryOrderRejectsDuplicatesAndRotatesAnAsternHead()
    {
        using var test = new HeadlessHost();
        GunFunctionality gun = null!;
        Health a = null!, b = null!, c = null!;
        test.Load(scene =>
        {
            var boat = scene.Add(new Node("Boat"));
            new Node("Wake", boat);
            gun = new Node("Gun", boat).AddComponent<GunFunctionality>();
            a = scene.Add(new Node("A")).AddComponent(new Health { health = 5 });
            b = scene.Add(new Node("B")).AddComponent(new Health { health = 5 });
            c = scene.Add(new Node("C")).AddComponent(new Health { health = 5 });
        });
        gun.SetTarget(a);
        gun.SetTarget(b);
        gun.SetTarget(a);
        gun.SetTarget(c);
        Assert.Equal([a, b, c], gun.currentTargets);

        gun.RemoveTarget(b);
        Assert.Equal([a, c], gun.currentTargets);
        gun.ChangeTargetBoatOnAngleChange(a);
        Assert.Equal([c, a], gun.currentTargets);
        gun.DequeueAndKillCount(a);
        Assert.Equal([a], gun.currentTargets);
        Assert.DoesNotContain(a, gun.uniqueBoats);
    }
}
