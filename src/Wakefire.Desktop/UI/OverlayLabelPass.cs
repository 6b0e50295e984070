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
            var width = TextDrawer.Measure(font.Regular, bytes, label.Size) + label.Size;
            var height = label.Size * TextDrawer.LineSpacing * 8f;
            var offset = MathF.Max(1f, label.Size / 16f);
            var shadow = new ScreenRect(label.Position.X + offset, label.Position.Y + offset, width, height);
            text.Draw(font.Regular, bytes, shadow, label.Size, TextAlignment.UpperLeft, Shadow);
            text.Draw(font.Regular, bytes, shadow with { X = label.Position.X, Y = label.Position.Y }, label.Size, TextAlignment.UpperLeft, RaylibConvert.ToRaylib(label.Color));
        }
    }
}
