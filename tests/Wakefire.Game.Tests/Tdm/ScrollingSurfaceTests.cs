/*
 * Runs two scrolling behaviours on a headless host and checks how far they slide a surface's
 * texture. AddSurface builds a node whose renderer takes the shared material, attaches the
 * scroller and sets its speed; the test then steps frames and reads the offset back through the
 * renderer's Material. Sixty frames count as one second of game time, so a speed of 0.5 ends at an
 * offset of 0.5 on both axes.
 */
using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

public sealed class ScrollingSurfaceTests : IDisposable
{
    private readonly HeadlessHost test = new();
    /// <summary>
    /// Surface and neighbour both start from this instance. A scroller that wrote its offset here,
    /// rather than to what its renderer's Material returns, would slide the neighbour too, and the
    /// zero check on SharedMaterial would catch it.
    /// </summary>
    private readonly Material shared = new("Shared water");

    public ScrollingSurfaceTests() => test.Load(_ => { });

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.25f, -0.25f)]
    public void The_texture_slides_diagonally_by_game_time_times_speed(float speed, float offsetAfterOneSecond)
    {
        var water = AddSurface<WaterFloatOffset>("Water", speed);

        test.Frames(60);

        var offset = water.Material!.GetTextureOffset("_MainTex");
        Assert.Equal(offsetAfterOneSecond, offset.X, 3);
        Assert.Equal(offset.X, offset.Y);
    }

    [Fact]
    public void A_frozen_game_holds_the_texture_and_a_neighbour_on_the_same_material_does_not_move()
    {
        var zone = AddSurface<ZoneOffsetMovement>("Zone", 1f);
        var neighbour = test.AddNode("Neighbour").AddComponent(new MeshRenderer { SharedMaterial = shared });
        test.Frames(30);
        var before = zone.Material!.GetTextureOffset("_MainTex");

        test.Host.Time.TimeScale = 0f;
        test.Frames(60);

        Assert.Equal(before, zone.Material!.GetTextureOffset("_MainTex"));
        Assert.Equal(Vector2.Zero, neighbour.SharedMaterial!.GetTextureOffset("_MainTex"));
    }

    private MeshRenderer AddSurface<T>(string name, float speed) where T : Behaviour, new()
    {
        var node = test.AddNode(name);
        var renderer = node.AddComponent(new MeshRenderer { SharedMaterial = shared });
        var scroller = node.AddComponent<T>();
        switch (scroller)
        {
            case WaterFloatOffset water:
                water.scrollSpeed = speed;
                break;
            case ZoneOffsetMovement zone:
                zone.scrollSpeed = speed;
                break;
        }

        return renderer;
    }
}
