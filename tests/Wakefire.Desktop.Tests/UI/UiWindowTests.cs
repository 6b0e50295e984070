/*
 * Drives canvas widgets in a real window and judges them by the pixels they leave and the
 * callbacks they fire. Each test builds a UiWindowScene inside window.Run, adds its widgets,
 * renders some frames, and only then takes screen rectangles to work out where to sample. The
 * pixels or calls go back to the test as plain values, so the scene is disposed before anything is
 * asserted. Colours are mostly checked against loose limits, with the background chosen to fall
 * clearly on the other side.
 */
using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;

namespace Wakefire.Desktop.Tests.UI;

[Collection(WindowCollection.Name)]
public sealed class UiWindowTests(WindowFixture window)
{
    /// <summary>
    /// About (51, 204, 77) in bytes, which is why the tests accept green above 150 with red below
    /// 100 as this colour.
    /// </summary>
    private static readonly Color ButtonGreen = new(0.2f, 0.8f, 0.3f);

    [WindowFact]
    public void A_synthetic_click_on_a_drawn_button_fires_its_click_list()
    {
        var (drawn, clicks) = window.Run(() =>
        {
            using var scene = new UiWindowScene(window);
            var image = scene.AddImage("Play", new Vector2(-300, 0), new Vector2(400, 200), ButtonGreen);
            var button = image.Node.AddComponent<Button>();
            var clicks = 0;
            button.OnClick.Add(() => clicks++);
            // The frame is captured before the pointer touches the button, so the sampled colour
            // is that of the untouched button.
            var frame = scene.Frames(2);
            var centre = image.RectTransform.GetScreenRect().Center;

            // Each Pointer call runs a frame, so the button sees the press and the release in
            // separate frames; both fall on its centre, which makes one click.
            scene.Pointer(centre, down: true);
            scene.Pointer(centre, down: false);
            return (frame.PixelAt((int)centre.X, (int)centre.Y), clicks);
        });

        Assert.True(drawn.G > 150 && drawn.R < 100, $"the button's centre shows {drawn}, not its green");
        Assert.Equal(1, clicks);
    }

    [WindowFact]
    public void A_hold_control_fires_press_then_release_around_the_held_frames()
    {
        var calls = window.Run(() =>
        {
            using var scene = new UiWindowScene(window);
            var image = scene.AddImage("Throttle", new Vector2(400, -200), new Vector2(240, 240), ButtonGreen);
            var pedal = image.Node.AddComponent<Button>();
            var calls = new List<string>();
            pedal.OnPress.Add(() => calls.Add("press"));
            pedal.OnRelease.Add(() => calls.Add("release"));
            scene.Frames(1);
            var centre = image.RectTransform.GetScreenRect().Center;

            scene.Pointer(centre, down: true);
            // Five more frames with the button held must not add another "press" to the list; the
            // exact sequence asserted below would show it.
            scene.Frames(5);
            calls.Add(pedal.IsPressed ? "held" : "not held");
            // The release comes 300 pixels to the right of the centre, while half the control is
            // 120 canvas units, so the pointer has slid off by then. The control must still report
            // the release, or a held pedal would stay down.
            scene.Pointer(centre + new Vector2(300, 0), down: false);
            return calls;
        });

        Assert.Equal(["press", "held", "release"], calls);
    }

    [WindowFact]
    public void A_camera_rendering_into_a_texture_shows_in_a_UI_image()
    {
        var (inside, outside) = window.Run(() =>
        {
            using var scene = new UiWindowScene(window);
            // The two cameras clear to very different colours, dark blue on the screen and magenta
            // in the texture, so a pixel tells which camera it came from. With nothing else in the
            // scene to draw, the clear colours are all there is to see.
            var screenCamera = new Node("Main Camera").AddComponent(new Camera { ClearColor = new Color(0.05f, 0.05f, 0.2f), IsMain = true });
            var target = new RenderTexture("Minimap", 64, 64);
            var mapCamera = new Node("Minimap Camera").AddComponent(new Camera { ClearColor = new Color(1f, 0f, 1f), TargetTexture = target });
            scene.Host.Scenes.ActiveScene.Add(screenCamera.Node);
            scene.Host.Scenes.ActiveScene.Add(mapCamera.Node);
            // White leaves the colours of the texture untinted.
            var minimap = scene.AddImage("Minimap", Vector2.Zero, new Vector2(300, 300), Color.White);
            minimap.RenderTexture = target;
            var frame = scene.Frames(3);
            var rect = minimap.RectTransform.GetScreenRect();
            // The second pixel lies 20 pixels left of and above the image, and shows that the
            // minimap camera did not clear the screen itself.
            return (frame.PixelAt((int)rect.Center.X, (int)rect.Center.Y), frame.PixelAt((int)rect.X - 20, (int)rect.Y - 20));
        });

        Assert.True(inside.R > 200 && inside.B > 200 && inside.G < 60, $"the image shows {inside}, not the minimap camera's magenta");
        Assert.True(outside.B < 100 && outside.R < 60, $"beside the image the main camera's clear colour should show, found {outside}");
    }

    [WindowFact]
    public void A_radially_filled_picture_keeps_its_own_transparency_where_it_is_filled()
    {
        var (filledRing, filledHole, unfilledRing) = window.Run(() =>
        {
            using var scene = new UiWindowScene(window);
            // The background is about (13, 13, 51), so wherever the ring is not drawn blue exceeds
            // red, the reverse of the ring's gold.
            var camera = new Node("Main Camera").AddComponent(new Camera { ClearColor = new Color(0.05f, 0.05f, 0.2f), IsMain = true });
            scene.Host.Scenes.ActiveScene.Add(camera.Node);
            var ring = scene.AddImage("Ring", Vector2.Zero, new Vector2(400, 400), new Color(1f, 0.8f, 0.2f));
            ring.Sprite = new Sprite("Ring", RingTexture(64));
            ring.FillMethod = ImageFillMethod.Radial360;
            ring.FillOrigin = ImageFillOrigin.Top;
            ring.FillAmount = 0.5f; // clockwise from the top: the right half
            var frame = scene.Frames(3);
            var rect = ring.RectTransform.GetScreenRect();
            var centre = rect.Center;
            // RingTexture is opaque from 0.8 to 1 of the half width, which is 0.4 to 0.5 of the
            // full width, so 0.45 hits the middle of the band.
            var ringRadius = rect.Width * 0.45f;
            // The samples are the band on the filled right, the clear hole at 0.1 of the width,
            // also on the filled side, and the band on the unfilled left. A fill that ignored the
            // texture's alpha would paint the hole gold.
            return (
                frame.PixelAt((int)(centre.X + ringRadius), (int)centre.Y),
                frame.PixelAt((int)(centre.X + (rect.Width * 0.1f)), (int)centre.Y),
                frame.PixelAt((int)(centre.X - ringRadius), (int)centre.Y));
        });

        Assert.True(filledRing.R > 200 && filledRing.G > 150, $"the filled part of the ring shows {filledRing}, not its gold");
        Assert.True(filledHole.B > filledHole.R && filledHole.R < 60, $"the ring's clear middle shows {filledHole}, not the camera's clear colour");
        Assert.True(unfilledRing.R < 60, $"the unfilled half shows {unfilledRing}");
    }

    /// <summary>
    /// A flat panel with round corners, read at one corner (-1 or 1 along each axis from its centre): filled inside
    /// the corner's arc and along both straight edges beside it, the background showing outside the arc.
    /// </summary>
    [WindowTheory]
    [InlineData(-1, -1)]
    [InlineData(1, -1)]
    [InlineData(-1, 1)]
    [InlineData(1, 1)]
    public void A_rounded_panel_is_filled_inside_each_corners_arc_and_clear_outside_it(int sideX, int sideY)
    {
        var (insideArc, outsideArc, alongTop, alongSide, middle) = window.Run(() =>
        {
            using var scene = new UiWindowScene(window);
            var camera = new Node("Main Camera").AddComponent(new Camera { ClearColor = new Color(0.05f, 0.05f, 0.2f), IsMain = true });
            scene.Host.Scenes.ActiveScene.Add(camera.Node);
            var panel = scene.AddImage("Panel", Vector2.Zero, new Vector2(600, 300), ButtonGreen);
            panel.CornerRadius = 100f;
            var frame = scene.Frames(2);
            var rect = panel.RectTransform.GetScreenRect();
            // CornerRadius is in canvas units and the samples are in pixels; the panel is 600
            // units wide, so its width on screen gives the scale. At 300 pixels wide the radius
            // would be 50.
            var radius = 100f * rect.Width / 600f;
            // The centre of the corner's arc, and the unit step outwards along each axis.
            var arcX = sideX < 0 ? rect.X + radius : rect.Right - radius;
            var arcY = sideY < 0 ? rect.Y + radius : rect.Bottom - radius;
            // Moving this far along both axes covers exactly one radius, so a factor on it is the
            // distance from the arc's centre in radii.
            var diagonal = radius / MathF.Sqrt(2f);
            (byte R, byte G, byte B) At(float x, float y) => frame.PixelAt((int)MathF.Round(x), (int)MathF.Round(y));
            // The first two samples lie at 0.9 and 1.15 radii on the diagonal. The square corner
            // is at about 1.41 radii, so the second is outside the arc yet still within the
            // panel's rectangle, where a panel without round corners would be green. The edge
            // samples stay 3 pixels inside the rim, clear of its smoothing.
            return (
                At(arcX + (sideX * 0.9f * diagonal), arcY + (sideY * 0.9f * diagonal)),
                At(arcX + (sideX * 1.15f * diagonal), arcY + (sideY * 1.15f * diagonal)),
                At(arcX, arcY + (sideY * (radius - 3f))),
                At(arcX + (sideX * (radius - 3f)), arcY),
                At(rect.Center.X, rect.Center.Y));
        });

        foreach (var (name, pixel) in new[] { ("inside the arc", insideArc), ("along the top or bottom edge", alongTop), ("along the side edge", alongSide), ("in the middle", middle) })
        {
            Assert.True(pixel.G > 150 && pixel.R < 100, $"{name} the panel shows {pixel}, not its green");
        }

        Assert.True(outsideArc.G < 60 && outsideArc.B > outsideArc.G, $"outside the corner's arc the panel shows {outsideArc}, not the background");
    }

    /// <summary>
    /// A half-transparent panel with round corners blends one colour over the background everywhere inside its rim:
    /// in the middle, along its straight edges and inside each corner's arc, where the shape is cut per pixel.
    /// </summary>
    [WindowFact]
    public void A_translucent_rounded_panel_blends_one_colour_everywhere_inside_its_rim()
    {
        var pixels = window.Run(() =>
        {
            using var scene = new UiWindowScene(window);
            var camera = new Node("Main Camera").AddComponent(new Camera { ClearColor = new Color(0.05f, 0.05f, 0.2f), IsMain = true });
            scene.Host.Scenes.ActiveScene.Add(camera.Node);
            // Half transparency makes the panel's pieces visible: where two of them overlapped the
            // green would be blended twice, and a gap would show the bare background.
            var panel = scene.AddImage("Panel", Vector2.Zero, new Vector2(600, 300), ButtonGreen.WithAlpha(0.5f));
            panel.CornerRadius = 100f;
            var frame = scene.Frames(2);
            var rect = panel.RectTransform.GetScreenRect();
            var radius = 100f * rect.Width / 600f;
            // A point 0.3 radii out along both axes is about 0.42 radii from the arc's centre,
            // well inside the curve.
            var inset = 0.3f * radius;
            (byte R, byte G, byte B) At(float x, float y) => frame.PixelAt((int)MathF.Round(x), (int)MathF.Round(y));
            // The middle comes first, as the reference for the rest. Then come two straight edges,
            // a point one pixel into the top left corner's square, where the corner meets the rest
            // of the panel, and one point inside each of the four arcs.
            return new[]
            {
                At(rect.Center.X, rect.Center.Y),
                At(rect.X + 3f, rect.Center.Y),
                At(rect.Center.X, rect.Bottom - 3f),
                At(rect.X + radius - 1f, rect.Y + radius - 1f),
                At(rect.X + radius - inset, rect.Y + radius - inset),
                At(rect.Right - radius + inset, rect.Y + radius - inset),
                At(rect.Right - radius + inset, rect.Bottom - radius + inset),
                At(rect.X + radius - inset, rect.Bottom - radius + inset),
            };
        });

        // An even mix of the two colours gives about 108 green and 64 blue. Without this check, a
        // panel that was not drawn at all would pass the comparison below.
        Assert.True(pixels[0].G > 100 && pixels[0].B > 20, $"the panel's middle shows {pixels[0]}, not green over the background");
        // The match is exact, with no tolerance, because the same colour is blended once over the
        // same flat background at each point.
        Assert.All(pixels, pixel => Assert.Equal(pixels[0], pixel));
    }

    /// <summary>
    /// A round panel (a square with corners of half its side) and after it, in the same batch, a square drawn corner
    /// by corner (a radial fill, nearly full): the square keeps its corners, though it comes right after a shape that
    /// cuts them.
    /// </summary>
    [WindowFact]
    public void A_quad_drawn_after_a_round_panel_keeps_its_corners()
    {
        var (panelCorner, squareCorner) = window.Run(() =>
        {
            using var scene = new UiWindowScene(window);
            var camera = new Node("Main Camera").AddComponent(new Camera { ClearColor = new Color(0.05f, 0.05f, 0.2f), IsMain = true });
            scene.Host.Scenes.ActiveScene.Add(camera.Node);
            var disc = scene.AddImage("Disc", new Vector2(-300, 0), new Vector2(300, 300), ButtonGreen);
            // Half the side of 300, which turns the square into a full circle.
            disc.CornerRadius = 150f;
            var square = scene.AddImage("Square", new Vector2(300, 0), new Vector2(300, 300), ButtonGreen);
            square.FillMethod = ImageFillMethod.Radial360;
            square.FillOrigin = ImageFillOrigin.Top;
            // Just short of 1, so the radial path is used and not a plain full quad. The open 1
            // percent is a sliver of 3.6 degrees by the top, far from the bottom right corner that
            // is sampled.
            square.FillAmount = 0.99f;
            var frame = scene.Frames(2);
            (byte R, byte G, byte B) NearBottomRight(ScreenRect rect) =>
                frame.PixelAt((int)(rect.X + (rect.Width * 0.95f)), (int)(rect.Y + (rect.Height * 0.95f)));
            // At 0.95 of the width and height a point is 0.45 sides from the centre on both axes,
            // about 0.64 in all. That is beyond the disc's radius of 0.5 but inside the square, so
            // one sample must show background and the other green.
            return (NearBottomRight(disc.RectTransform.GetScreenRect()), NearBottomRight(square.RectTransform.GetScreenRect()));
        });

        Assert.True(panelCorner.G < 60, $"the round panel's corner shows {panelCorner}, not the background");
        Assert.True(squareCorner.G > 150 && squareCorner.R < 100, $"the square's corner shows {squareCorner}, not its green");
    }

    /// <summary>A white ring, opaque from 0.8 to 1 of the radius, clear elsewhere.</summary>
    private static Texture RingTexture(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance of the texel's middle from the picture's centre, scaled so that 1 is
                // the middle of an edge. At size 64, texel (60, 32) gives about 0.89 and is
                // opaque, (38, 32) gives about 0.2 and is clear, and the corner (0, 0) gives about
                // 1.39 and is clear.
                var r = 2f * MathF.Sqrt(MathF.Pow(((x + 0.5f) / size) - 0.5f, 2f) + MathF.Pow(((y + 0.5f) / size) - 0.5f, 2f));
                var i = ((y * size) + x) * 4;
                // Clear texels are white too, so filtering across the ring's edge changes the
                // alpha and not the colour.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = r is >= 0.8f and <= 1f ? (byte)255 : (byte)0;
            }
        }

        return new Texture("Ring", size, size, rgba);
    }
}
