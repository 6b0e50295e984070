using System.Numerics;
using Wakefire.Engine.Animation;
using Wakefire.Engine.Input;
using Wakefire.Engine.Navigation;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Tests;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>
/// Steady story play allocates nothing per frame: driving with the arrow turning, the minimap's route redrawn and
/// the level clock ticking; and cut scenes playing their captions, camera cuts and slow motion. What happens once
/// (a level's copy, a cut scene's first frame, a new target with its route buffers and material copy) is left
/// out by a warm-up; frames are 1/60 s, as in the window.
/// </summary>
public sealed class StoryAllocationTests
{
    private const int FramesPerSecond = 60;

    /// <summary>The boat circles to the right at full throttle from a point of open water where that circle meets no land and no trigger location.</summary>
    [Theory]
    [InlineData(1, 20f, 60f)]
    [InlineData(2, 30f, 65f)]
    public void Driving_between_targets_allocates_nothing_per_frame(int level, float openWaterX, float openWaterZ)
    {
        using var run = new ClassicSceneRun(level);
        run.Start();
        run.WaitForNavigation();
        run.Tap(Key.Space);
        run.Boat.Position = new Vector3(openWaterX, 0f, openWaterZ);
        run.Input.SetKey(Key.W, true);
        run.Input.SetKey(Key.D, true);
        run.Test.Frames(FramesPerSecond * 3);
        var arrow = run.Boat.GetComponentInChildren<DirectionalArrow>()!.Node;
        var route = run.Level!.GetComponentInChildren<TargetsManager>()!.currentTarget!.GetComponentInChildren<LineRenderer>()!;
        var clock = run.Node("Classic HUD/Level Timer/Time").GetComponent<TextLabel>()!;
        var (routeEnd, heading, time, health) = (route.Points[^1], arrow.Rotation, clock.Text, BoatHealth.Health);

        var allocated = SteadyAllocations.LeastOfThree(() => run.Test.Frames(FramesPerSecond * 2));

        Assert.Equal(0, allocated);
        Assert.True(health == BoatHealth.Health, "the boat hit something: a collision is no steady frame");
        Assert.NotEqual(routeEnd, route.Points[^1]);
        Assert.NotEqual(heading, arrow.Rotation);
        Assert.NotEqual(time, clock.Text);
    }

    /// <summary>The chase: the smuggler running its course, the chasing boat circling and the clock ticking.</summary>
    [Fact]
    public void Chasing_the_smuggler_allocates_nothing_per_frame()
    {
        using var run = new ClassicSceneRun(9);
        run.Start();
        run.Tap(Key.Enter);
        run.Input.SetKey(Key.W, true);
        run.Input.SetKey(Key.D, true);
        run.Test.Frames(FramesPerSecond * 3);
        var smuggler = run.Level!.GetComponentInChildren<SmugglerBoat>()!.Node;
        var clock = run.Node("Classic HUD/Level Timer/Time").GetComponent<TextLabel>()!;
        var (place, time, health) = (smuggler.Position, clock.Text, BoatHealth.Health);

        var allocated = SteadyAllocations.LeastOfThree(() => run.Test.Frames(FramesPerSecond * 2));

        Assert.Equal(0, allocated);
        Assert.True(health == BoatHealth.Health, "the boat hit something: a collision is no steady frame");
        Assert.NotEqual(place, smuggler.Position);
        Assert.NotEqual(time, clock.Text);
    }

    /// <summary>Stretches of a level's cut scenes (0 is the opening) in timeline seconds, each with a caption change and a camera cut.</summary>
    [Theory]
    [InlineData(1, 0, 1f, 6f, false)]
    [InlineData(1, 2, 0.3f, 3.5f, true)]
    [InlineData(2, 0, 1f, 6f, false)]
    [InlineData(2, 2, 0.2f, 3.5f, true)]
    public void A_cut_scene_playing_allocates_nothing_per_frame(int level, int cutScene, float from, float to, bool slowMotion)
    {
        using var run = new ClassicSceneRun(level);
        var player = PlayTo(run, cutScene);
        var caption = player.Node.Find("Caption Canvas/Caption")!.GetComponent<TextLabel>()!;
        var stretch = new CutSceneStretch(run, player, caption, from, to);
        stretch.Play();

        var allocated = SteadyAllocations.LeastOfThree(stretch.Play);

        Assert.Equal(0, allocated);
        Assert.True(stretch.CaptionChanges >= 2, $"the stretch showed {stretch.CaptionChanges} caption changes");
        Assert.True(stretch.CameraCuts >= 1, "the stretch had no camera cut");
        Assert.Equal(slowMotion, stretch.SawSlowMotion);
        Assert.Equal(1f, run.Test.Host.Time.TimeScale);
    }

    /// <summary>Starts the level and plays it to its cut scene <paramref name="index"/>: each earlier one skipped, its trigger location reached.</summary>
    private static TimelinePlayer PlayTo(ClassicSceneRun run, int index)
    {
        run.Start();
        for (var i = 0; i < index; i++)
        {
            run.Tap(Key.Space);
            var location = run.CutScenes.nextCSTriggerLocation!.Position;
            run.Boat.Position = new Vector3(location.X, 0f, location.Z);
            run.Test.Frames(2);
        }

        var player = run.CutScenes._playableDirector[index];
        Assert.True(player.IsPlaying, $"cut scene {index} does not play");
        return player;
    }

    /// <summary>Plays a cut scene from one time of its timeline to another, again on every call, counting what it showed.</summary>
    private sealed class CutSceneStretch
    {
        private readonly List<Camera> shots = [];
        private readonly ClassicSceneRun run;
        private readonly TimelinePlayer player;
        private readonly TextLabel caption;
        private readonly float from;
        private readonly float to;

        public CutSceneStretch(ClassicSceneRun run, TimelinePlayer player, TextLabel caption, float from, float to)
        {
            (this.run, this.player, this.caption, this.from, this.to) = (run, player, caption, from, to);
            player.Node.GetComponentsInChildren(shots, includeInactive: true);
        }

        public int CaptionChanges { get; private set; }

        public int CameraCuts { get; private set; }

        public bool SawSlowMotion { get; private set; }

        /// <summary>Jumps back to the stretch's start and plays to its end; the counts are this stretch's.</summary>
        public void Play()
        {
            (CaptionChanges, CameraCuts, SawSlowMotion) = (0, 0, false);
            player.PlaybackTime = from;
            var text = caption.Text;
            var shot = LiveShot();
            for (var frame = 0; player.PlaybackTime < to && frame < FramesPerSecond * 60; frame++)
            {
                run.Test.Frames(1);
                CaptionChanges += ReferenceEquals(text, caption.Text) ? 0 : 1;
                CameraCuts += LiveShot() == shot ? 0 : 1;
                SawSlowMotion |= run.Test.Host.Time.TimeScale < 1f;
                (text, shot) = (caption.Text, LiveShot());
            }
        }

        private int LiveShot()
        {
            for (var i = 0; i < shots.Count; i++)
            {
                if (shots[i].Node.ActiveSelf)
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
