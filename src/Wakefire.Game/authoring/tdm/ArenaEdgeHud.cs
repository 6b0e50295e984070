using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>The HUD's warning at the arena's edge.</summary>
public static class ArenaEdgeHud
{
    /// <summary>The warning's text.</summary>
    public const string TurnBack = "Turn back";

    /// <summary>Metres from the edge at which the warning shows: under a second at the player's top speed.</summary>
    public const float WarningDistance = 12f;

    /// <summary>The "Turn back" plate in the upper middle of the screen, clear of the score bar and the crosshair, hidden until <paramref name="player"/> nears the edge.</summary>
    public static ArenaEdgeWarning TurnBackWarning(Node hud, Node player)
    {
        var plate = Widget.Plate(hud, "Turn Back Warning", Anchors.Centre, new Vector2(0f, 250f), new Vector2(420f, 92f), Palette.Signal.WithAlpha(0.82f));
        Widget.Caption(plate, "Text", TurnBack, UiStyle.HeadingSize, UiStyle.Text, bold: true);
        plate.SetActive(false);
        var controls = player.GetComponent<BoatControllerScript>()!;
        return hud.AddComponent(new ArenaEdgeWarning { boat = player, controls = controls, halfSize = TdmArena.HalfSize, warningDistance = WarningDistance, warning = plate });
    }
}
