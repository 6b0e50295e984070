/*
 * Builds each icon as a stack of fills on a new painter, where a later fill covers what lies
 * beneath it, so call order is depth order. Shapes are functions from a point to a float, placed
 * on a canvas with x to the right and y down. Parts that should share one outline are joined with
 * Union before they are painted; parts painted separately each get their own. Every icon ends in
 * Finish, which turns the painter into a texture and wraps it in a sprite. No result is kept
 * between calls, so icons can be made in any order and a repeated call draws again.
 */
namespace Wakefire.Game.Authoring.Art;

/// <summary>
/// The UI's icons, 128 × 128 on transparency, drawn from shapes with anti-aliased edges and a dark outline so
/// they read on light and dark panels alike at 64 to 128 pixels.
/// </summary>
public static class UiIcons
{
    /// <summary>Icon width and height in pixels.</summary>
    public const int Size = 128;

    /// <summary>
    /// Ink width shared by most outlined parts, so a change here shows across nearly the whole set.
    /// Finer parts such as the crosshair and the wheel's hub pass 2 or 3 instead, and the two
    /// markers pass double, 10.
    /// </summary>
    private const float Outline = 5f;

    /// <summary>
    /// Colours the outlines and also fills the padlock's keyhole.
    /// </summary>
    private static readonly Color Ink = Color.FromHex(0x1B2A3A);
    private static readonly Color White = Color.FromHex(0xFFFFFF);
    private static readonly Color Gold = Color.FromHex(0xF6C341);
    private static readonly Color GoldDark = Color.FromHex(0xC98F1E);
    private static readonly Color MoneyGreen = Color.FromHex(0x4CB86A);
    private static readonly Color MoneyLight = Color.FromHex(0x9BE0A8);
    private static readonly Color Red = Color.FromHex(0xE8474C);
    private static readonly Color RedLight = Color.FromHex(0xFF8A8A);
    private static readonly Color Steel = Color.FromHex(0xB8C4D0);
    private static readonly Color Wood = Color.FromHex(0xB5773D);
    private static readonly Color WoodLight = Color.FromHex(0xE0A868);
    private static readonly Color Screen = Color.FromHex(0x3A8DDE);
    private static readonly Color Flame = Color.FromHex(0xFF9F2E);

    /// <summary>A green banknote behind a gold coin.</summary>
    public static Sprite Cash()
    {
        var note = Shapes.RoundedBox(new Vector2(56, 52), new Vector2(44, 26), 6);
        var painter = new IconPainter(Size)
            .FillOutlined(note, MoneyGreen, Ink, Outline)
            .Fill(Shapes.RoundedBox(new Vector2(56, 52), new Vector2(35, 17), 4), MoneyLight)
            .Fill(Shapes.Circle(new Vector2(56, 52), 12), MoneyGreen);
        var coin = Shapes.Circle(new Vector2(88, 86), 28);
        // The coin overlaps the note's lower right corner, so it must be painted after it. The
        // chain's return value is dropped here, which relies on the painter changing in place.
        painter.FillOutlined(coin, Gold, Ink, Outline)
            .Fill(Shapes.Ring(new Vector2(88, 86), 19, 4), GoldDark)
            .Fill(Shapes.Capsule(new Vector2(88, 74), new Vector2(88, 98), 4), GoldDark);
        return Finish("Cash", painter);
    }

    /// <summary>A red pennant on a pole.</summary>
    public static Sprite Flag()
    {
        var pole = Shapes.Capsule(new Vector2(34, 18), new Vector2(34, 112), 5);
        var cloth = Shapes.Polygon(new Vector2(38, 20), new Vector2(104, 40), new Vector2(38, 66));
        // The pole goes on after the cloth: it covers x 29 to 39, hiding the cloth's left edge at
        // 38 so the flag looks attached.
        return Finish("Flag", new IconPainter(Size)
            .FillOutlined(cloth, Red, Ink, Outline)
            .Fill(Shapes.Polygon(new Vector2(42, 28), new Vector2(76, 38), new Vector2(42, 46)), RedLight)
            .FillOutlined(pole, Steel, Ink, Outline)
            .Fill(Shapes.Circle(new Vector2(34, 16), 7), Gold));
    }

    /// <summary>A video screen with a play triangle: watch an ad for a reward.</summary>
    public static Sprite WatchAd()
    {
        var screen = Shapes.RoundedBox(new Vector2(64, 60), new Vector2(48, 36), 12);
        // The corners average to about (63, 60), so the triangle looks centred on the screen at
        // (64, 60).
        var play = Shapes.Polygon(new Vector2(54, 42), new Vector2(82, 60), new Vector2(54, 78));
        // Painted from back to front: foot, stem, then screen, whose lower edge at y 96 hides the
        // rounded top of the stem.
        return Finish("Watch Ad", new IconPainter(Size)
            .FillOutlined(Shapes.Capsule(new Vector2(44, 110), new Vector2(84, 110), 5), Steel, Ink, Outline)
            .FillOutlined(Shapes.Capsule(new Vector2(64, 96), new Vector2(64, 108), 5), Steel, Ink, Outline)
            .FillOutlined(screen, Screen, Ink, Outline)
            .Fill(play, White));
    }

    /// <summary>A closed padlock.</summary>
    public static Sprite Lock() => Finish("Lock", Padlock(shackleLift: 0f));

    /// <summary>An open padlock, its shackle lifted and swung free.</summary>
    public static Sprite Unlocked() => Finish("Unlocked", Padlock(shackleLift: 18f));

    /// <summary>A missile flying up and to the right with its flame.</summary>
    public static Sprite Missile()
    {
        // All parts are placed along this unit vector and its perpendicular, so their offsets are
        // true pixel distances. The line from tail to head, (46, -46), must stay parallel to it or
        // the cone and fins would sit askew.
        var direction = Vector2.Normalize(new Vector2(1, -1));
        var side = new Vector2(-direction.Y, direction.X);
        var tail = new Vector2(38, 90);
        var head = new Vector2(84, 44);
        var nose = head + (direction * 22);
        var body = Shapes.Capsule(tail, head, 12);
        // The base half-width of 12 equals the body capsule's radius, so the cone continues the
        // body's sides without a step.
        var cone = Shapes.Polygon(head + (side * 12), nose, head - (side * 12));
        var finA = Shapes.Polygon(tail + (side * 10), tail + (side * 26) - (direction * 10), tail - (direction * 6));
        var finB = Shapes.Polygon(tail - (side * 10), tail - (side * 26) - (direction * 10), tail - (direction * 6));
        var flame = Shapes.Polygon(tail + (side * 8), tail - (direction * 34), tail - (side * 8));
        // Flame and fins come first so the body covers their inner ends. Body and cone are
        // outlined as one shape, leaving no ink line between them; the nose is then repainted red,
        // half a pixel wider on each side to cover the steel at its edge.
        return Finish("Missile", new IconPainter(Size)
            .FillOutlined(flame, Flame, Ink, Outline)
            .Fill(Shapes.Polygon(tail + (side * 4), tail - (direction * 22), tail - (side * 4)), Gold)
            .FillOutlined(Shapes.Union(finA, finB), Red, Ink, Outline)
            .FillOutlined(Shapes.Union(body, cone), Steel, Ink, Outline)
            .Fill(Shapes.Polygon(head + (side * 12.5f), nose, head - (side * 12.5f)), Red)
            .Fill(Shapes.Capsule(tail + (direction * 8) + (side * 5), head + (side * 5), 3), White));
    }

    /// <summary>A red heart with a highlight.</summary>
    public static Sprite Heart()
    {
        // At y 58 the circles reach out to x 20 and 108, so the triangle's top corners at 21 and
        // 107 lie just inside them and leave no notch in the joined outline.
        var heart = Shapes.Union(
            Shapes.Union(Shapes.Circle(new Vector2(44, 48), 26), Shapes.Circle(new Vector2(84, 48), 26)),
            Shapes.Polygon(new Vector2(21, 58), new Vector2(107, 58), new Vector2(64, 108)));
        return Finish("Heart", new IconPainter(Size)
            .FillOutlined(heart, Red, Ink, Outline)
            .Fill(Shapes.Capsule(new Vector2(34, 42), new Vector2(42, 34), 5), RedLight));
    }

    /// <summary>A gun sight: ring, four ticks and a centre dot, white on a dark outline.</summary>
    public static Sprite Crosshair()
    {
        var c = new Vector2(64, 64);
        // The ticks run from 24 to 52 pixels out from the centre, crossing the ring at 34 and
        // leaving clear space around the dot. One union gives ring and ticks a single outline,
        // with no ink where they cross.
        var sight = Shapes.Union(
            Shapes.Ring(c, 34, 6),
            Shapes.Union(
                Shapes.Union(Shapes.Capsule(new Vector2(64, 12), new Vector2(64, 40), 3), Shapes.Capsule(new Vector2(64, 88), new Vector2(64, 116), 3)),
                Shapes.Union(Shapes.Capsule(new Vector2(12, 64), new Vector2(40, 64), 3), Shapes.Capsule(new Vector2(88, 64), new Vector2(116, 64), 3))));
        return Finish("Crosshair", new IconPainter(Size)
            .FillOutlined(sight, White, Ink, 3f)
            .FillOutlined(Shapes.Circle(c, 5), Red, Ink, 2f));
    }

    /// <summary>A ship's wheel: rim, hub, six spokes with handles.</summary>
    public static Sprite SteeringWheel()
    {
        var c = new Vector2(64, 64);
        // Starts as the rim alone; the loop then adds each spoke and handle to it, so the whole
        // wheel is outlined as one silhouette.
        Func<Vector2, float> spokes = Shapes.Ring(c, 36, 10);
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees: i = 1 gives direction (0.5, 0.87) and a spoke ending near (92,
            // 112).
            var angle = i * MathF.PI / 3f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            spokes = Shapes.Union(spokes, Shapes.Capsule(c, c + (direction * 56), 5));
            // The handle is a thicker piece over the spoke's last 10 pixels, beyond the rim's
            // radius of 36.
            spokes = Shapes.Union(spokes, Shapes.Capsule(c + (direction * 46), c + (direction * 56), 7));
        }

        return Finish("Steering Wheel", new IconPainter(Size)
            .FillOutlined(spokes, Wood, Ink, Outline)
            .Fill(Shapes.Ring(c, 36, 4), WoodLight)
            .FillOutlined(Shapes.Circle(c, 14), Gold, Ink, 3f)
            .Fill(Shapes.Circle(c, 6), GoldDark));
    }

    /// <summary>A white control arrow, a rounded triangle pointing along <paramref name="direction"/> (x right, y down).</summary>
    public static Sprite Arrow(string name, Vector2 direction)
    {
        var c = new Vector2(64, 64);
        // The direction is not normalised, so its length scales the arrow: pass a unit vector. For
        // (0, -1), up, side is (1, 0), the tip lands at (64, 26) and the back corners at (102, 90)
        // and (26, 90).
        var side = new Vector2(-direction.Y, direction.X);
        var back = c - (direction * 26);
        var arrow = Shapes.Polygon(c + (direction * 38), back + (side * 38), back - (side * 38));
        return Finish(name, new IconPainter(Size).FillOutlined(arrow, White, Ink, Outline));
    }

    /// <summary>
    /// Draws both padlocks; a lift of 0 is closed, and a positive lift raises the shackle by that
    /// many pixels and frees its left leg.
    /// </summary>
    private static IconPainter Padlock(float shackleLift)
    {
        var top = 46f - shackleLift;
        var shackle = Shapes.Union(
            Shapes.Intersect(Shapes.Ring(new Vector2(64, top), 24, 11), p => p.Y - top),
            Shapes.Union(
                Shapes.Capsule(new Vector2(40, top), new Vector2(40, shackleLift > 0f ? top + 8 : 66), 5.5f),
                Shapes.Capsule(new Vector2(88, top), new Vector2(88, 66), 5.5f)));
        var body = Shapes.RoundedBox(new Vector2(64, 84), new Vector2(38, 30), 10);
        var keyhole = Shapes.Union(
            Shapes.Circle(new Vector2(64, 78), 8),
            Shapes.Polygon(new Vector2(59, 80), new Vector2(69, 80), new Vector2(72, 100), new Vector2(56, 100)));
        // The body must follow the shackle so that it hides the ends of the legs.
        return new IconPainter(Size)
            .FillOutlined(shackle, Steel, Ink, Outline)
            .FillOutlined(body, Gold, Ink, Outline)
            .Fill(Shapes.RoundedBox(new Vector2(64, 70), new Vector2(30, 4), 3), Color.FromHex(0xFFE08A))
            .Fill(keyhole, Ink);
    }

    /// <summary>The ally marker: a white disc in a dark outline, tinted with the ally colour where it is shown.</summary>
    public static Sprite AllyMarker() => Finish("Ally Marker", new IconPainter(Size)
        .FillOutlined(Shapes.Circle(new Vector2(64, 64), 44), White, Ink, Outline * 2f));

    /// <summary>The enemy marker: a white diamond in a dark outline, tinted with the enemy colour where it is shown.</summary>
    public static Sprite EnemyMarker() => Finish("Enemy Marker", new IconPainter(Size)
        .FillOutlined(Shapes.Polygon(new Vector2(64, 10), new Vector2(118, 64), new Vector2(64, 118), new Vector2(10, 64)), White, Ink, Outline * 2f));

    /// <summary>
    /// The sprite takes the plain name and its texture the name with a suffix, so "Cash" gives a
    /// texture called "Cash Icon".
    /// </summary>
    private static Sprite Finish(string name, IconPainter painter) => new(name, painter.ToTexture(name + " Icon"));
}
