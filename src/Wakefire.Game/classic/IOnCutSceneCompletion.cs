namespace Wakefire.Game.Classic;

/// <summary>What a cut scene's timeline calls at its end.</summary>
public interface IOnCutSceneCompletion
{
    /// <summary>The cut scene has ended.</summary>
    void OnCutSceneComplete();
}
