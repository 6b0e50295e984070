using Wakefire.Engine.Navigation;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Classic;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// The story levels' templates: a copy of one holds everything of its level, wired within itself: the course
/// and its navigation mesh, the boat with its keys and follow camera, the guidance arrow, the targets, the cut-scene
/// chain and the level timer, whose time-up is the level's game-over channel. A chase level's boat runs the chase's
/// controller and captures the smuggler, which the guidance arrow follows instead of targets.
/// </summary>
public static class ClassicLevelTemplates
{
    /// <summary>The template of 1-based level <paramref name="levelNumber"/>, read from its level file.</summary>
    /// <exception cref="LevelFileException">The level file is missing, malformed or describes no playable course.</exception>
    public static NodeTemplate Build(int levelNumber, ArtKit kit, SoundKit sounds, GameAssets game, ClassicAssets classic) =>
        From(LevelFiles.Load(levelNumber), kit, sounds, game, classic);

    /// <summary>The template of the level <paramref name="file"/> describes; its copy's root stands at the origin of the level's frame.</summary>
    public static NodeTemplate From(LevelFile file, ArtKit kit, SoundKit sounds, GameAssets game, ClassicAssets classic)
    {
        var name = $"Level {file.Number}";
        var data = game.Level(file.Number);
        data.target = LevelTargets.Targets(file, kit, classic);
        data.CSTriggerLocations = LevelCutScenes.TriggerLocations(file, classic);
        var wave = ClassicBoat.PaintWave();
        var navigation = ClassicCourse.NavigationSource(file);
        return new NodeTemplate(name, () =>
        {
            var level = new Node(name);
            level.AddComponent(new NavMeshHost { Source = navigation });
            ClassicCourse.Scenery(file, kit).SetParent(level, keepWorldPose: false);

            var boat = file.Chase is null
                ? ClassicBoat.Build(file.Start, wave, kit, sounds, game, classic)
                : ClassicBoat.BuildChaser(file.Start, kit, sounds, game, classic);
            boat.SetParent(level, keepWorldPose: false);
            var camera = ClassicBoat.FollowCamera(boat, classic);
            camera.Node.SetParent(level, keepWorldPose: false);
            ClassicBoat.CameraViewKey(boat, camera);
            var arrow = ClassicBoat.Arrow(boat, kit, classic);

            LevelTargets.Manager(data, boat, classic).Node.SetParent(level, keepWorldPose: false);
            if (file.Chase is { } chase)
            {
                var smuggler = LevelChase.Smuggler(chase.Smuggler, kit, classic);
                smuggler.SetParent(level, keepWorldPose: false);
                LevelChase.MidChaseTrigger(chase.MidChaseTrigger).SetParent(level, keepWorldPose: false);
                arrow._target = smuggler;
                var cutScenes = LevelCutScenes.Manager(level, file, data, classic).GetComponent<CutSceneManager>()!;
                LevelChase.Wire(level, cutScenes, smuggler, boat, classic);
            }
            else
            {
                LevelCutScenes.Manager(level, file, data, classic);
            }
            new Node("Level Timer", level).AddComponent(new TDMTimer
            {
                timeValue = file.TimeLimit,
                TimeUp = classic.TimeUp,
                mainListener = camera.Node.GetComponent<AudioListener>(),
            });
            return level;
        });
    }
}
