/*
 * Checks in rendered pixels that an overlay label darkens its area when drawn on a plate and
 * leaves the picture alone when not. The test puts a PlateLabel on the canvas over a white
 * backdrop, its LateUpdate makes one of the two label calls on the host's UI, and two pixels of
 * the second frame are judged.
 */
using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;

namespace Wakefire.Desktop.Tests.UI;

[Collection(WindowCollection.Name)]
public sealed class OverlayLabelWindowTests(WindowFixture window)
{
    private static readonly ScreenRect Area = new(100f, 100f, 300f, 100f);

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_label_on_a_plate_darkens_its_area_and_one_without_leaves_the_picture_behind(bool onPlate)
    {
        var (besideText, outside) = window.Run(() =>
        {
            using var scene = new UiWindowScene(window);
            scene.AddImage("Backdrop", Vector2.Zero, new Vector2(1920f, 1080f), Color.White);
            scene.CanvasNode.AddComponent(new PlateLabel { OnPlate = onPlate });
            var frame = scene.Frames(2);
            // Area spans 100 to 400 across and 100 to 200 down, so these are (120, 150), inside it
            // but left of the centred text, and (80, 150), outside it.
            return (frame.PixelAt((int)Area.X + 20, (int)Area.Center.Y), frame.PixelAt((int)Area.X - 20, (int)Area.Center.Y));
        });

        Assert.True(outside is { R: > 240, G: > 240, B: > 240 }, $"outside the label reads {outside}");
        // Black at 0.8 over white leaves about 255 × 0.2 = 51 a channel, under the limit of 60.
        Assert.Equal(onPlate, besideText is { R: < 60, G: < 60, B: < 60 });
    }

    private sealed class PlateLabel : Behaviour
    {
        public bool OnPlate { get; init; }

        protected override void LateUpdate()
        {
            if (OnPlate)
            {
                Host.UI.DrawOverlayLabelOnPlate("60 fps", Area, 40f, Color.White, TextAlignment.MiddleCenter, new Color(0f, 0f, 0f, 0.8f));
            }
            else
            {
                Host.UI.DrawOverlayLabel("60 fps", Area, 40f, Color.White, TextAlignment.MiddleCenter);
            }
        }
    }
}
