using Wakefire.Engine.Audio;
using Wakefire.Engine.Tests;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Progression;

namespace Wakefire.Game.Tests.Menu;

/// <summary>
/// The menu at rest with its banners loaded, and its level list slid along its ten levels and back by the arrows,
/// allocate nothing per frame once each slide has been seen.
/// </summary>
public sealed class MenuAllocationTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void The_menu_idle_and_its_level_list_sliding_allocate_nothing_per_frame()
    {
        using var menu = new MenuFixture();
        menu.Test.Frames(FramesPerSecond * 3); // the ad manager has asked for all its ads by now
        Assert.True(menu.Test.FramesUntil(() => menu.Network.PendingEvents == 0, GameHostFixture.SceneLoadPatience), "the ad network's answers did not arrive");

        // The later cards and the music are made on workers and put in on the main thread, once: under load that
        // came inside the measured windows.
        Assert.True(menu.Test.FramesUntil(() => IsApplied<int[]>(menu) && IsApplied<AudioClip>(menu), GameHostFixture.SceneLoadPatience), "the art after the first frame never came");
        menu.Test.Frames(2);
        var forward = menu.Arrow("Forward");
        var back = menu.Arrow("Back");
        void SlideThereAndBack()
        {
            for (var slide = 0; slide < 2 * UpdateLevelUI.LastFirstSlot; slide++)
            {
                (slide < UpdateLevelUI.LastFirstSlot ? forward : back).Click();
                menu.Test.Frames(10);
            }
        }

        SlideThereAndBack();
        var idle = SteadyAllocations.LeastOfThree(() => menu.Test.Frames(FramesPerSecond * 2));
        var sliding = SteadyAllocations.LeastOfThree(SlideThereAndBack);

        Assert.Equal((0, 0), (idle, sliding));
        Assert.Equal(0, menu.List._i);
        Assert.Contains(menu.Network.Banners, banner => banner.IsLoaded);
    }

    private static bool IsApplied<T>(MenuFixture menu) =>
        menu.Test.Host.FindFirst<ArtAfterFirstFrame<T>>() is { IsApplied: true };
}
