/*
 * Drives a level copy frame by frame through its boat, camera and timer, and checks what the
 * player would notice. Most tests skip the opening cut scene and run one frame before they touch
 * the controls, then either set the boat's speed directly or press the throttle and let it build
 * up. Health, time scale and the count of game overs are read back from the copy.
 * BoatHealth.Health is static, so it is shared by the whole process and not held by one copy.
 */
using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Classic;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.ClassicLevels;

/// <summary>Playing in a level's copy: the boat's keys, what it bumps into, tunnels and the two ways a level runs out.</summary>
public sealed class LevelTemplatePlayTests
{
    private const float Step = ClassicLevelCopy.Step;

    /// <summary>Spots of level 1 just short of land, facing it: 6 m or so from a rock, an island, the south shore and the pier's side.</summary>
    public static TheoryData<string, float, float, float> Obstacles => new()
    {
        { "rock", 96f, -36f, 0f },
        { "island", -132f, 1f, 0f },
        { "south shore", -100f, -110f, 180f },
        { "pier", -60f, 44f, 0f },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Running_into_land_costs_one_hit_of_health_and_drops_the_boat_to_a_crawl(string what, float x, float z, float yaw)
    {
        using var level = ClassicLevelCopy.Of(1);
        level.Cutscenes.SkipToCutSceneEnd();
        level.Test.Frames(1, Step);
        // Place and speed are set only after the opening has been skipped and a frame has run, so
        // the approach starts from exactly the values given here.
        level.PlaceBoat(new PointXZ(x, z), yaw);
        level.Controller.verticalInput = 1;
        // Gives the boat its speed at once, because building it up from rest would use up the 30
        // frames allowed for the hit.
        level.Controller.movementFactor = 500f;

        var hit = level.Test.FramesUntil(() => BoatHealth.Health < BoatHealth.FullHealth, maxFrames: 30, Step);

        Assert.True(hit, $"no hit on the {what}");
        Assert.Equal(BoatHealth.FullHealth - BoatHealth.HitDamage, BoatHealth.Health);
        // The boat came in at 500, so a factor below 200 means the hit took more than half of its
        // speed.
        Assert.True(level.Controller.movementFactor < 200f, $"still at {level.Controller.movementFactor} after the {what}");
    }

    [Fact]
    public void Full_throttle_drives_the_boat_ahead_from_its_start_and_steering_turns_it_right()
    {
        using var level = ClassicLevelCopy.OfFixture();
        level.Cutscenes.SkipToCutSceneEnd();
        level.Test.Frames(1, Step);

        level.Controller.SetVerticalInput(1);
        // Dividing the seconds by the step gives the number of frames, so this holds the throttle
        // for about three seconds of game time.
        level.Test.Frames((int)(3f / Step), Step);
        var ahead = level.Boat.Position;
        Assert.True(ahead.Z > -70f, $"boat at {ahead}");
        // No steering has been given yet, so any sideways drift or change of height beyond these
        // small margins is an error.
        Assert.True(MathF.Abs(ahead.X) < 0.5f && MathF.Abs(ahead.Y) < 0.01f, $"boat at {ahead}");

        level.Controller.Steer(1);
        level.Test.Frames((int)(1f / Step), Step);
        level.Controller.Steer(0);
        level.Test.Frames(1, Step);
        var yaw = level.Boat.EulerAngles.Y;
        // A turn to the left would read below zero or above 180, so this range proves the
        // direction as well as the turn.
        Assert.True(yaw is > 10f and < 180f, $"yaw {yaw}");
        Assert.True(level.Boat.Position.X > ahead.X, $"boat at {level.Boat.Position}");
        Assert.Equal(BoatHealth.FullHealth, BoatHealth.Health);
    }

    [Fact]
    public void Sailing_into_a_tunnel_switches_the_camera_view_without_touching_its_walls()
    {
        using var level = ClassicLevelCopy.OfFixture();
        var camera = level.Level.GetComponentInChildren<SmoothCameraFollow>()!;
        level.Cutscenes.SkipToCutSceneEnd();
        level.Test.Frames(1, Step);
        // The near setting is remembered before the boat is moved, and any later difference from
        // it counts as the switch of view.
        var near = camera.cameraNear;
        level.PlaceBoat(new PointXZ(0f, 60f), 0f);
        level.Controller.verticalInput = 1;
        level.Controller.movementFactor = 500f;

        Assert.True(level.Test.FramesUntil(() => camera.cameraNear != near, maxFrames: 40, Step), "the view never switched");
        Assert.Equal(BoatHealth.FullHealth, BoatHealth.Health);
    }

    [Fact]
    public void The_level_timer_counts_down_the_files_limit_and_at_zero_raises_game_over_then_freezes_the_game()
    {
        using var level = ClassicLevelCopy.OfFixture();
        var timer = level.Level.GetComponentInChildren<TDMTimer>()!;
        Assert.Equal(level.File.TimeLimit, timer.timeValue);
        var started = level.Test.Host.Time.Time;

        level.Test.Frames(100, Step);
        // The expected value comes from the host's own clock rather than from 100 times the step,
        // with 0.05 seconds allowed for the frame in which the timer is read.
        Assert.Equal(level.File.TimeLimit - (level.Test.Host.Time.Time - started), timer.timeValue, 0.05f);
        Assert.Equal(0, level.GameOvers);

        Assert.True(level.Test.FramesUntil(() => level.GameOvers > 0, maxFrames: 2000, Step));
        // The freeze may follow the game over by some frames, so it gets a wait of its own.
        Assert.True(level.Test.FramesUntil(() => level.Test.Host.Time.TimeScale == 0f, maxFrames: 40, Step));
    }

    [Fact]
    public void An_emptied_boat_health_raises_the_same_game_over_as_the_timer()
    {
        using var level = ClassicLevelCopy.OfFixture();
        level.Test.Frames(1, Step);
        var health = level.Boat.GetComponent<BoatHealth>()!;

        // Full health divided by the damage of one hit is the number of hits that empties it: 100
        // health at 20 a hit would take five.
        for (var hit = 0; hit < BoatHealth.FullHealth / BoatHealth.HitDamage; hit++)
        {
            // No frame runs between the hits, so the flag is set by hand before each one.
            health._canDecreaseHealth = true;
            health.DecreaseHealth();
        }

        Assert.Equal(1, level.GameOvers);
        // No frame has run since the last hit, so the freeze has to come within that same call.
        Assert.Equal(0f, level.Test.Host.Time.TimeScale);
    }
}
