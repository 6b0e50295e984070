namespace Wakefire.Game.Classic;

/// <summary>Slow motion for cut scenes, switched on and off by timeline markers in pairs.</summary>
public sealed class SlowDownTime : Component
{
    /// <summary>Time scale of a slow-motion moment.</summary>
    public const float SlowTimeScale = 0.1f;

    /// <summary>Runs the game at a tenth of its speed, whatever the time scale was.</summary>
    public void SlowTime() => Host.Time.TimeScale = SlowTimeScale;

    /// <summary>Runs the game at full speed again, whatever the time scale was.</summary>
    public void ResetTime() => Host.Time.TimeScale = 1f;
}
