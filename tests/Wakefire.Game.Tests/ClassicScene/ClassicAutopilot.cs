using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>
/// Plays a started level to its end panel: skips each cut scene with its key, then puts the boat, stopped, on the
/// target now placed and, unless that started a cut scene, on the trigger location now placed.
/// </summary>
public sealed class ClassicAutopilot(ClassicSceneRun run)
{
    /// <summary>The places the boat was put on before the level ended, in order, named after their nodes.</summary>
    public List<string> Visited { get; } = [];

    /// <summary>Drives until the level-end panel is up; false if it did not come up within <paramref name="maxLegs"/> legs.</summary>
    public bool DriveToEnd(int maxLegs = 40)
    {
        for (var leg = 0; leg < maxLegs && !run.LevelEndPanel.ActiveSelf; leg++)
        {
            SkipCutScene();
            Visit(run.Level!.GetComponentInChildren<TargetsManager>()!.currentTarget);
            if (!CutScenePlays)
            {
                Visit(run.CutScenes.nextCSTriggerLocation);
            }
        }

        return run.LevelEndPanel.ActiveSelf;
    }

    private bool CutScenePlays => run.CutScenes._playableDirector.Any(player => player.IsPlaying);

    private void SkipCutScene()
    {
        if (CutScenePlays)
        {
            run.Tap(Key.Space);
        }
    }

    private void Visit(Node? place)
    {
        if (place is not { IsDestroyed: false, ActiveInHierarchy: true } || run.LevelEndPanel.ActiveSelf)
        {
            return;
        }

        Visited.Add(place.Name);
        var controller = run.Boat.GetComponent<BoatControllerClassicMode>()!;
        controller.movementFactor = 0f;
        controller.verticalInput = 0;
        run.Boat.Position = new Vector3(place.Position.X, 0f, place.Position.Z);
        run.Test.Frames(3, ClassicSceneRun.Step);
    }
}
