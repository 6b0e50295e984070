/*
 * Checks that both ways out of the classic scene, the Escape key and the on-screen button, end in
 * the menu scene within the fixture's load patience.
 */
using Wakefire.Engine.Input;
using Wakefire.Engine.UI;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Shell;

public sealed class BackToMenuTests
{
    [Theory]
    [InlineData("Esc")]
    [InlineData("button")]
    public void The_classic_scene_leads_back_to_the_menu(string way)
    {
        using var game = GameHostFixture.CreateIn(SceneNames.ClassicMode);
        var input = new SyntheticInput();
        game.Host.Input.Backend = input;
        game.Frames(2);

        if (way == "Esc")
        {
            // The key stays down across one whole frame so that the frame's input polling sees it,
            // then is released.
            input.SetKey(Key.Escape, true);
            game.Frames(1);
            input.SetKey(Key.Escape, false);
        }
        else
        {
            game.Scene.Roots.Single(root => root.Name == "BackToMenu").GetComponentInChildren<Button>()!.Click();
        }

        Assert.True(game.FramesUntil(() => game.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
    }
}
