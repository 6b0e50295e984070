namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Where the wreck keeps the camera the player watches it through: child 1. Its own type beside
/// <see cref="BoatLayout"/>, as the wreck is no boat: no kind, no health, one part.
/// </summary>
public static class WreckLayout
{
    private const string Name = "wreck layout";
    private const int CameraChild = 1;

    /// <summary>The camera of a checked wreck.</summary>
    public static Camera GetCamera(Node wreck) => wreck.GetChild(CameraChild).GetComponent<Camera>()!;

    /// <summary>The camera on child 1 of <paramref name="wreck"/>, or null when it has none (a pool may hold any template).</summary>
    public static Camera? FindCamera(Node wreck) =>
        wreck.ChildCount > CameraChild ? wreck.GetChild(CameraChild).GetComponent<Camera>() : null;

    /// <summary>Makes the detached <paramref name="view"/> node the wreck's child 1. Authoring time.</summary>
    public static void PlaceCamera(Node wreck, Node view) => ChildSlots.Place(wreck, CameraChild, view, "the wreck camera");

    /// <summary>Throws an <see cref="InvalidOperationException"/> naming <paramref name="template"/> unless <paramref name="wreck"/>'s child 1 holds a camera.</summary>
    public static void Check(Node wreck, string template) => ChildSlots.Require<Camera>(wreck, CameraChild, template, Name, "the wreck camera");

    /// <summary>A wreck template whose every copy is checked; a broken one fails here, when its scene is built.</summary>
    public static NodeTemplate CreateTemplate(string name, Func<Node> build) => ChildSlots.CreateChecked(name, build, Check);
}
