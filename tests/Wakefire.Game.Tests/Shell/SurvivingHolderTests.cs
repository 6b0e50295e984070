/*
 * Checks the singleton pattern for nodes that survive scene loads: the first holder moves to the
 * persistent scene, and a later copy from a reloaded menu destroys itself.
 */
namespace Wakefire.Game.Tests.Shell;

public sealed class SurvivingHolderTests
{
    [Fact]
    public void Returning_to_the_menu_does_not_duplicate_a_holder_that_survives_scene_loads()
    {
        using var test = new HeadlessHost();
        test.Register("Menu", scene => scene.Add(new Node("Holder")).AddComponent<Holder>());
        test.Register("Level", _ => { });
        // The static property keeps its value between hosts, and a stale holder would make the
        // first one destroy itself.
        Holder.Instance = null;

        test.Host.Scenes.LoadScene("Menu");
        var first = Holder.Instance;
        test.Host.Scenes.LoadScene("Level");
        test.Host.Scenes.LoadScene("Menu");
        test.Frames(1);

        Assert.NotNull(first);
        Assert.Same(first, Holder.Instance);
        Assert.Single(test.Host.Scenes.PersistentScene.Roots);
        Assert.DoesNotContain(test.Scene.Roots, root => root.Name == "Holder" && !root.IsDestroyed);
    }

    /// <summary>The singleton pattern of the game's surviving holders.</summary>
    private sealed class Holder : Behaviour
    {
        public static Holder? Instance { get; set; }

        protected override void Awake()
        {
            // A duplicate must return before the lines below, or it would replace the survivor and
            // persist as well.
            if (Instance is not null && Instance != this)
            {
                Host.Destroy(Node);
                return;
            }

            Instance = this;
            Host.DontDestroyOnLoad(Node);
        }
    }
}
