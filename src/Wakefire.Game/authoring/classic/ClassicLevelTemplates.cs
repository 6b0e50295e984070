using Wakefire.Engine.Navigation;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// The story levels' templates: a copy of one holds everything of its level, wired within itself: the course
/// and its navigation mesh, the boat with its keys and follow camera, the guidance arrow, the targets, the cut-scene
/// chain and the level timer, whose time-up is the level's game-over channel.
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

            var boat = ClassicBoat.Build(file.Start, wave, kit, sounds, game, classic);
            boat.SetParent(level, keepWorldPose: false);
            var camera = ClassicBoat.FollowCamera(boat, classic);
            camera.Node.SetParent(level, keepWorldPose: false);
            ClassicBoat.Keys(boat, camera);
            ClassicBoat.Arrow(boat, kit, classic);

            LevelTargets.Manager(data, boat, classic).Node.SetParent(level, keepWorldPose: false);
            LevelCutScenes.Manager(level, file, data, classic);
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
