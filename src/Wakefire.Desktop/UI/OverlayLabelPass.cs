using Raylib_cs;
using Wakefire.Desktop.Rendering;
using Wakefire.Engine;
using Wakefire.Engine.UI;

namespace Wakefire.Desktop.UI;

/// <summary>Draws the overlay labels queued this frame, on top of everything, with a soft shadow. Main thread.</summary>
internal sealed class OverlayLabelPass(UiFont font) : IScreenPass
{
    private static readonly Color Shadow = new(0, 0, 0, 140);

    private readonly TextDrawer text = new();
    private readonly List<Utf8Label> slots = [];

    /// <inheritdoc />
    public void Draw(GameHost host)
    {
        var queued = host.UI.OverlayLabels;
        for (var i = 0; i < queued.Count; i++)
        {
            if (slots.Count <= i)
            {
                slots.Add(new Utf8Label());
            }

            var label = queued[i];
            slots[i].Set(label.Text);
            var bytes = slots[i].Bytes;
            var area = label.Area;
            if (area.Width <= 0f)
            {
                area = area with
                {
                    Width = TextDrawer.Measure(font.Regular, bytes, label.Size) + label.Size,
                    Height = label.Size * TextDrawer.LineSpacing * 8f,
                };
            }

            var offset = MathF.Max(1f, label.Size / 16f);
            text.Draw(font.Regular, bytes, area with { X = area.X + offset, Y = area.Y + offset }, label.Size, label.Alignment, Shadow);
            text.Draw(font.Regular, bytes, area, label.Size, label.Alignment, RaylibConvert.ToRaylib(label.Color));
        }
    }
}
