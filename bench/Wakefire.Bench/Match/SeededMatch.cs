using System.Globalization;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Bench.Match;

/// <summary>One match played to its real end at 60 frames per second: the kill limit's result, or the clock running out.</summary>
internal static class SeededMatch
{
    private const float Frame = 1f / 60f;

    /// <summary>Game seconds past the match length after which a match that has not ended is given up.</summary>
    private const float Overtime = 30f;

    /// <summary>
    /// How a match went: its length in game seconds, the boats found outside the arena after any frame, the times the
    /// arena keeper had to bring a boat back (it acts before that check), and the result shown.
    /// </summary>
    public readonly record struct Outcome(int Seed, bool Driven, float Length, int BoatsOutside, int Returns, string Result)
    {
        /// <summary>One line a parent process reads back with <see cref="Parse"/>.</summary>
        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture, $"{Seed} {(Driven ? "driven" : "idle")} {Length:R} {BoatsOutside} {Returns} {Result.Replace(' ', '_')}");

        public static Outcome Parse(string line)
        {
            var parts = line.Split(' ');
            return new Outcome(
                int.Parse(parts[0], CultureInfo.InvariantCulture),
                parts[1] == "driven",
                float.Parse(parts[2], CultureInfo.InvariantCulture),
                int.Parse(parts[3], CultureInfo.InvariantCulture),
                int.Parse(parts[4], CultureInfo.InvariantCulture),
                parts[5].Replace('_', ' '));
        }
    }

    /// <summary>Plays the match of <paramref name="seed"/> with <paramref name="boats"/> boats, the player on the autopilot when <paramref name="driven"/>, else idle.</summary>
    public static Outcome Play(int seed, int boats, bool driven)
    {
        using var test = SizedMatch.Start(boats, seed);
        var host = test.Host;
        var spawner = host.FindFirst<BoatSpawnManager>()!;
        var timer = host.FindFirst<TDMTimer>()!;
        var result = host.FindFirst<GameManager>()!.youWinLoseTied!;
        var keeper = host.FindFirst<ArenaKeeper>()!;
        var autopilot = new Autopilot(host.FindFirst<BoatControllerScript>()!, spawner);
        var outside = new HashSet<Node>();
        var start = host.Time.Time;
        while (!Decided(result.Text) && timer.timeValue > 0f && host.Time.Time - start < TdmTuning.MatchLength + Overtime)
        {
            if (driven)
            {
                autopilot.Drive();
            }

            host.RunFrame(Frame);
            NoteOutside(spawner.alliesList, outside);
            NoteOutside(spawner.enemyList, outside);
        }

        return new Outcome(seed, driven, host.Time.Time - start, outside.Count, keeper.returns, Decided(result.Text) ? result.Text : "Time Up");
    }

    private static bool Decided(string text) =>
        text == MatchResult.Win.Label || text == MatchResult.Lose.Label || text == MatchResult.Tie.Label;

    private static void NoteOutside(List<FollowTarget> boats, HashSet<Node> outside)
    {
        foreach (var boat in boats)
        {
            var position = boat.Node.Position;
            if (!(MathF.Abs(position.X) <= TdmArena.HalfSize && MathF.Abs(position.Z) <= TdmArena.HalfSize)) // not a number is outside too
            {
                outside.Add(boat.Node);
            }
        }
    }
}
