using Wakefire.Engine.Input;
using Wakefire.Game.Authoring.Input;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>
/// The keyboard reaches the boat once per key: a second table would run every steering step twice on a press
/// and undo a press with another key's release in the same frame.
/// </summary>
public sealed class BoatKeysTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void Each_driving_key_is_answered_by_one_table_in_the_level(int number)
    {
        using var run = new ClassicSceneRun(number);
        var tables = new List<InputBindings>();
        run.Level!.GetComponentsInChildren(tables, includeInactive: true);

        foreach (var action in new[] { BoatControlBindings.Throttle, BoatControlBindings.Reverse, BoatControlBindings.SteerLeft, BoatControlBindings.SteerRight })
        {
            Assert.Single(tables, table => table.Find(action) is { } binding && binding.Pressed.Count > 0);
        }
    }
}
