/*
 * Walks the host's queued overlay labels in order, so a later label covers an earlier one where
 * they overlap. Each label's text goes through the UTF-8 slot of the same index to TextDrawer,
 * which draws it twice, shadow first.
 */
using Raylib_cs;
using Wakefire.Desktop.Rendering;
using Wakefire.Engine;
using Wakefire.Engine.UI;

namespace Wakefire.Desktop.UI;

/// <summary>
/// Draws the overlay labels queued this frame, on top of everything: a label's plate, if it has one, then its text
/// with a soft shadow. Main thread.
/// </summary>
internal sealed class OverlayLabelPass(UiFont font) : IScreenPass
{
    private const float PlateRoundness = 0.35f;
    private const int PlateSegments = 6;
    private static readonly Color Shadow = new(0, 0, 0, 140);

    private readonly TextDrawer text = new();
    private readonly List<Utf8Label> slots = [];

    /// <inheritdoc />
    public void Draw(GameHost host)
    {
        var queued = host.UI.OverlayLabels;
        for (var i = 0; i < queued.Count; i++)
        {
            // Slots are added only when the queue outgrows them and are rewritten on later draws,
            // so their number settles at the longest queue met.
            if (slots.Count <= i)
            {
                slots.Add(new Utf8Label());
            }

            var label = queued[i];
            slots[i].Set(label.Text);
            var bytes = slots[i].Bytes;
            var area = label.Area;
            // An area without width is sized from its text, with one font size to spare: text 100
            // pixels wide at size 20 gets 120.
            if (area.Width <= 0f)
            {
                area = area with
                {
                    Width = TextDrawer.Measure(font.Regular, bytes, label.Size) + label.Size,
                    Height = label.Size * TextDrawer.LineSpacing * 8f,
                };
            }

            if (label.Plate.A > 0f)
            {
                Raylib.DrawRectangleRounded(
                    new Rectangle(area.X, area.Y, area.Width, area.Height), PlateRoundness, PlateSegments, RaylibConvert.ToRaylib(label.Plate));
            }

            // The shadow shifts by a sixteenth of the size but at least one pixel: 2 at size 32, 1
            // at size 12.
            var offset = MathF.Max(1f, label.Size / 16f);
            text.Draw(font.Regular, bytes, area with { X = area.X + offset, Y = area.Y + offset }, label.Size, label.Alignment, Shadow);
            text.Draw(font.Regular, bytes, area, label.Size, label.Alignment, RaylibConvert.ToRaylib(label.Color));
        }
    }
}
