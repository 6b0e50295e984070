using Wakefire.Engine.Headless;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Bench.Match;

/// <summary>
/// A seeded sized match that never ends: the player's boat on <see cref="Autopilot"/>, the clock held above its last
/// seconds and the score below the kill limit. Two made with the same boat count play the same frames.
/// </summary>
internal sealed class DrivenMatch : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private const int ScoreCeiling = 10;

    private readonly TdmAssets tdm;
    private readonly TDMTimer timer;
    private readonly Autopilot autopilot;

    public DrivenMatch(int boats)
    {
        Test = SizedMatch.Start(boats, seed: 1);
        tdm = new TdmAssets(Test.Host.Assets);
        timer = Test.Host.FindFirst<TDMTimer>()!;
        autopilot = new Autopilot(Test.Host.FindFirst<BoatControllerScript>()!, Test.Host.FindFirst<BoatSpawnManager>()!);
    }

    public HeadlessHost Test { get; }

    /// <summary>Drives, keeps the match going and runs one frame of 1/60 s.</summary>
    public void RunFrame()
    {
        autopilot.Drive();
        KeepMatchGoing();
        Test.Host.RunFrame(FrameTime);
    }

    public void Dispose() => Test.Dispose();

    private void KeepMatchGoing()
    {
        if (timer.timeValue < TdmTuning.MatchLength / 2f)
        {
            timer.timeValue = TdmTuning.MatchLength;
        }

        if (tdm.AllyTeam.kills >= ScoreCeiling || tdm.EnemyTeam.kills >= ScoreCeiling)
        {
            tdm.AllyTeam.kills = 0;
            tdm.EnemyTeam.kills = 0;
        }
    }
}
