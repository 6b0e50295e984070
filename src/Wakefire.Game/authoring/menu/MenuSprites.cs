using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Widgets;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>The menu's own pictures: the list arrows and the spinner ring, painted once per run.</summary>
public sealed class MenuSprites : DataAsset
{
    /// <summary>The kit's name in the asset registry.</summary>
    public const string AssetName = nameof(MenuSprites);

    private const int Size = 128;

    /// <summary>The run's menu sprites, painted on first request.</summary>
    public static MenuSprites From(AssetRegistry assets) => assets.Get<MenuSprites>(AssetName, static sprites => sprites.Paint());

    /// <summary>An arrow pointing right.</summary>
    public Sprite Forward { get; private set; } = null!;

    /// <summary>An arrow pointing left.</summary>
    public Sprite Back { get; private set; } = null!;

    /// <summary>A ring with a bright head and a fading tail: turned, it reads as "working".</summary>
    public Sprite Spinner { get; private set; } = null!;

    private static Sprite Arrow(string name, float direction)
    {
        var tip = new Vector2(64 + (direction * 30), 64);
        var back = 64 - (direction * 22);
        var chevron = Shapes.Union(
            Shapes.Capsule(new Vector2(back, 26), tip, 13),
            Shapes.Capsule(new Vector2(back, 102), tip, 13));
        var painter = new IconPainter(Size).FillOutlined(chevron, UiStyle.Text, UiStyle.Ink, 5f);
        return new Sprite(name, painter.ToTexture(name + " Arrow"));
    }

    private static Sprite PaintSpinner()
    {
        var centre = new Vector2(64, 64);
        var painter = new IconPainter(Size);
        const int Dots = 10;
        for (var i = 0; i < Dots; i++)
        {
            var angle = i * MathF.Tau / Dots;
            var at = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 44f);
            var fade = (i + 1f) / Dots;
            painter.Fill(Shapes.Circle(at, 7f + (5f * fade)), UiStyle.Gold.WithAlpha(0.2f + (0.8f * fade)));
        }

        return new Sprite("Spinner", painter.ToTexture("Spinner"));
    }

    private void Paint()
    {
        Forward = Arrow("Forward", 1f);
        Back = Arrow("Back", -1f);
        Spinner = PaintSpinner();
    }
}
