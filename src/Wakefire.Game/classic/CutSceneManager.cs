using Wakefire.Game.Shell;

namespace Wakefire.Game.Classic;

/// <summary>
/// Tells a level as a chain of cut scenes: the opening one plays when the manager is created; each later one
/// plays when the boat reaches the trigger location placed for it, which is then replaced by the next location.
/// In level 9 only the opening cut scene is played from here. Also moves the cut scenes' timelines for the skip
/// control. Spawned trigger locations go under the manager's third child.
/// </summary>
public sealed class CutSceneManager : Behaviour
{
    private const int TriggerLocationsChild = 2;

    private readonly List<TimelinePlayer> skipping = [];

    /// <summary>The level's data; its trigger-location templates are spawned in order.</summary>
    public LevelData? cutSceneLocationsSO;

    /// <summary>The level's cut scenes, the opening one first.</summary>
    public List<Node> levelCutScenes = [];

    /// <summary>Index of the cut scene to activate next.</summary>
    public int cutSceneIndex;

    /// <summary>Index of the trigger-location template to spawn next.</summary>
    public int CSTriggerLocationindex;

    /// <summary>The trigger location now in the scene, or null.</summary>
    public Node? nextCSTriggerLocation;

    /// <summary>The timeline players the skip control moves.</summary>
    public List<TimelinePlayer> _playableDirector = [];

    /// <summary>True only in level 9: the manager plays the opening cut scene and never advances.</summary>
    public bool isLevel9;

    /// <summary>
    /// Switches the previous cut scene off and the next one on (which starts its timeline), then, outside level 9,
    /// replaces the trigger location and moves on. With no cut scene left it only switches the previous one off.
    /// </summary>
    public void PlayCurrentCutScene()
    {
        if (cutSceneIndex > 0 && cutSceneIndex - 1 < levelCutScenes.Count)
        {
            levelCutScenes[cutSceneIndex - 1].SetActive(false);
        }

        if (cutSceneIndex < 0 || cutSceneIndex >= levelCutScenes.Count)
        {
            return;
        }

        levelCutScenes[cutSceneIndex].SetActive(true);
        if (isLevel9)
        {
            return;
        }

        ActivateNextCSTriggerLocation();
        cutSceneIndex++;
    }

    /// <summary>
    /// Removes the trigger location in the scene and spawns the next one, placed by its template relative to the
    /// manager's third child. The old one is switched off at once, so it reacts to nothing before its destroy
    /// at the end of the frame. Without a next template nothing is spawned and the index stays.
    /// </summary>
    public void ActivateNextCSTriggerLocation()
    {
        if (nextCSTriggerLocation is { } previous)
        {
            previous.SetActive(false);
            Host.Destroy(previous);
            nextCSTriggerLocation = null;
        }

        var templates = cutSceneLocationsSO?.CSTriggerLocations;
        if (templates is null || CSTriggerLocationindex < 0 || CSTriggerLocationindex >= templates.Count)
        {
            return;
        }

        nextCSTriggerLocation = Host.Instantiate(templates[CSTriggerLocationindex], Node.GetChild(TriggerLocationsChild));
        CSTriggerLocationindex++;
    }

    /// <summary>Moves every listed timeline player to <paramref name="time"/> seconds, also those not playing.</summary>
    public void SkipCutscene(float time)
    {
        for (var i = 0; i < _playableDirector.Count; i++)
        {
            if (_playableDirector[i] is { } player)
            {
                player.PlaybackTime = time;
            }
        }
    }

    /// <summary>
    /// Jumps every listed timeline player that is playing to its end, so the markers it skips (slow motion off,
    /// the next target) still run, once. A cut scene that one of those markers starts is not skipped with it.
    /// </summary>
    public void SkipToCutSceneEnd()
    {
        skipping.Clear();
        for (var i = 0; i < _playableDirector.Count; i++)
        {
            if (_playableDirector[i] is { IsPlaying: true } player)
            {
                skipping.Add(player);
            }
        }

        for (var i = 0; i < skipping.Count; i++)
        {
            skipping[i].PlaybackTime = skipping[i].Duration;
        }

        skipping.Clear();
    }

    /// <inheritdoc />
    protected override void Awake() => PlayCurrentCutScene();
}
