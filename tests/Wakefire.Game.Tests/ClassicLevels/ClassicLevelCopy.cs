using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.Navigation;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Classic;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.ClassicLevels;

/// <summary>
/// One story level's template copied into a running scene at the root, as the game manager creates a level, with a
/// recorder of the level's game-over channel and keys that tests press. Frames are 0.1 s long, so the cut scenes
/// pass in a few hundred frames.
/// </summary>
public sealed class ClassicLevelCopy : IDisposable
{
    public const float Step = 0.1f;

    public ClassicLevelCopy(LevelFile file)
    {
        File = file;
        Test.Host.Input.Backend = Keys;
        Classic = new ClassicAssets(Test.Host.Assets);
        var game = new GameAssets(Test.Host.Assets);
        var template = ClassicLevelTemplates.From(file, ArtKit.From(Test.Host.Assets), SoundKit.From(Test.Host.Assets), game, Classic);
        Test.Load(scene => scene.Add(new Node("Recorder")).AddComponent(new EventChannelListener().Listen(Classic.TimeUp, [() => GameOvers++])));
        Test.Frames(1, Step);
        Level = Test.Host.Instantiate(template);
        Boat = Level.FindChild("Classic Boat")!;
        Cutscenes = Level.GetComponentInChildren<CutSceneManager>()!;
        Targets = Level.GetComponentInChildren<TargetsManager>()!;
    }

    public HeadlessHost Test { get; } = new();

    public SyntheticInput Keys { get; } = new();

    public LevelFile File { get; }

    public ClassicAssets Classic { get; }

    public Node Level { get; }

    public Node Boat { get; }

    public CutSceneManager Cutscenes { get; }

    public TargetsManager Targets { get; }

    public int GameOvers { get; private set; }

    public BoatControllerClassicMode Controller => Boat.GetComponent<BoatControllerClassicMode>()!;

    public IEnumerable<string> Errors => Test.Log.Where(line => line.Contains("[Error]", StringComparison.Ordinal));

    /// <summary>The copy of a shipped level file.</summary>
    public static ClassicLevelCopy Of(int levelNumber) => new(LevelFiles.Load(levelNumber));

    /// <summary>The copy of the small test course, whose opening cut scene has a slow-motion second and which has a tunnel.</summary>
    public static ClassicLevelCopy OfFixture() => new(LevelFiles.Parse(Levels.LevelFixture.FileName, Levels.LevelFixture.Json));

    /// <summary>Waits (in wall-clock time, as the bake runs on a worker thread) for the navigation mesh.</summary>
    public NavMesh BakedMesh()
    {
        var host = Level.GetComponent<NavMeshHost>()!;
        Assert.True(Test.FramesUntil(() => host.Mesh is not null || !host.IsBaking, TimeSpan.FromSeconds(20), Step), "bake did not finish");
        return host.Mesh ?? throw new Xunit.Sdk.XunitException($"no mesh baked: {string.Join("; ", Errors)}");
    }

    /// <summary>
    /// Runs frames of no game time until the navigation mesh is baked on its worker, so that the level's clock and
    /// cut scenes stand still however busy the machine is.
    /// </summary>
    public void WaitForNavigation() => ClassicScene.NavigationBake.Await(Test.Host, Level);

    /// <summary>Puts the boat, stopped, on <paramref name="point"/> facing <paramref name="yaw"/>.</summary>
    public void PlaceBoat(PointXZ point, float yaw)
    {
        Controller.movementFactor = 0f;
        Controller.verticalInput = 0;
        Boat.Position = new Vector3(point.X, 0f, point.Z);
        Boat.Rotation = Wakefire.Engine.Mathematics.Rotations.Euler(0f, yaw, 0f);
    }

    public void Dispose() => Test.Dispose();
}
