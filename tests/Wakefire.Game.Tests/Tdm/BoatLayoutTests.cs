/*
 * Tests the child numbers by which boats and wrecks are read, from both sides. The boats and wreck
 * of the built match scene, fetched through MatchBoat and the spawner's prefabs, must hold their
 * parts where BoatLayout and WreckLayout look. Hierarchies put together wrongly, by Boat from a
 * list of names or by hand, must instead throw an InvalidOperationException whose message locates
 * the mistake. The last test covers placing parts by number on a boat that is still short of
 * children.
 */
using Wakefire.Engine.Rendering;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// The children others reach by number: the match's three boats and its wreck hold them where the readers look,
/// and a template that breaks the layout stops its scene from building, saying where and how.
/// </summary>
public sealed class BoatLayoutTests
{
    private const string Broken = "Broken Boat";

    /// <summary>
    /// The shield's number depends on the kind, 4, 6 or 8, so each row carries its own, while the
    /// gun on child 1 and the sparks on child 3 are the same for the three kinds.
    /// </summary>
    [Theory]
    [InlineData(BoatKind.AllyBot, 4)]
    [InlineData(BoatKind.EnemyBot, 6)]
    [InlineData(BoatKind.Player, 8)]
    public void Each_match_boat_holds_its_gun_on_child_1_its_sparks_on_child_3_and_its_one_shield_on_its_own_child(BoatKind kind, int shieldChild)
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        var boat = MatchBoat(test, kind);

        Assert.NotNull(boat.GetComponent<Health>());
        var gun = Assert.Single(All<GunFunctionality>(boat));
        Assert.Same(boat.GetChild(1), gun.Node);
        Assert.Same(gun, BoatLayout.GetGun(boat));
        Assert.Same(gun, BoatLayout.FindGun(boat));

        var sparks = boat.GetChild(3).GetComponent<ParticleEffect>();
        Assert.NotNull(sparks);
        Assert.False(sparks.EmissionEnabled, "hit sparks stay off until a gun hits the boat");
        Assert.Same(sparks, BoatLayout.FindHitSparks(boat));

        var shield = Assert.Single(All<RespawnShield>(boat)).Node;
        Assert.Same(boat.GetChild(shieldChild), shield);
        Assert.Same(shield, BoatLayout.GetShield(boat, kind));
        Assert.True(shield.ActiveSelf, "the shield starts active, so that it records a full health");
    }

    /// <summary>
    /// A row gives the kind, whether the root gets Health, the children in order and the fragments
    /// the message must contain. In the third row Engine Sound takes index 1 and pushes the gun to
    /// 2, so the message must name child 1, the missing GunFunctionality and 'Engine Sound' as what
    /// was found.
    /// </summary>
    public static TheoryData<BoatKind, bool, string[], string[]> BrokenBoats => new()
    {
        // An enemy built in an ally's order: its shield lands on the ally's number.
        { BoatKind.EnemyBot, true, ["Wake", "Gun", "Detector", "Hit Sparks", "Respawn Shield", "Health Bar"], ["child 6", "RespawnShield", "only 6 children"] },
        { BoatKind.AllyBot, true, ["Wake", "Gun", "Detector", "Hit Sparks", "Health Bar", "Respawn Shield"], ["child 4", "RespawnShield", "'Health Bar'"] },
        { BoatKind.Player, true, ["Wake", "Engine Sound", "Gun", "Hit Sparks", "T", "P", "S", "B", "Respawn Shield"], ["child 1", "GunFunctionality", "'Engine Sound'"] },
        { BoatKind.AllyBot, true, ["Wake", "Gun", "Hit Sparks", "Detector", "Respawn Shield"], ["child 3", "ParticleEffect", "'Detector'"] },
        { BoatKind.AllyBot, false, ["Wake", "Gun", "Detector", "Hit Sparks", "Respawn Shield"], ["root", "Health"] },
    };

    [Theory]
    [MemberData(nameof(BrokenBoats))]
    public void A_boat_template_that_breaks_the_layout_fails_the_scene_build_naming_template_child_expected_and_found(
        BoatKind kind, bool rootHealth, string[] children, string[] named)
    {
        using var test = new HeadlessHost();

        // The exception must come out of Load itself, so a wrong template is caught while the
        // scene is built and not when a boat is first spawned from it.
        var error = Assert.Throws<InvalidOperationException>(() =>
            test.Load(scene => BoatLayout.CreateTemplate(Broken, kind, () => Boat(rootHealth, children))));

        Assert.Contains($"'{Broken}'", error.Message);
        foreach (var part in named)
        {
            Assert.Contains(part, error.Message);
        }
    }

    [Fact]
    public void The_match_wreck_keeps_its_camera_on_child_1_and_a_wreck_without_one_there_fails_the_scene_build()
    {
        using (var test = GameHostFixture.CreateIn(SceneNames.TDM))
        {
            var wreck = test.Host.FindFirst<BoatSpawnManager>()!.damagedBoat.Build();
            var camera = WreckLayout.GetCamera(wreck);
            Assert.Same(wreck.GetChild(1), camera.Node);
            Assert.False(camera.Node.ActiveSelf || camera.Enabled, "the wreck camera is off until the player's boat dies");
        }

        using var bare = new HeadlessHost();
        var error = Assert.Throws<InvalidOperationException>(() => bare.Load(scene => WreckLayout.CreateTemplate("Bare Wreck", () =>
        {
            var wreck = new Node("Bare Wreck");
            // The camera is the only child and so sits at index 0, which leaves child 1 absent.
            new Node("Wreck Camera", wreck).AddComponent<Camera>();
            return wreck;
        })));

        Assert.Contains("'Bare Wreck'", error.Message);
        Assert.Contains("child 1", error.Message);
        Assert.Contains("only 1 child", error.Message);
    }

    [Fact]
    public void A_part_placed_past_the_last_child_lands_on_its_number_behind_spacers_and_a_taken_number_fails_naming_its_holder()
    {
        var boat = new Node("Boat");
        new Node("Wake", boat);
        var shield = new Node("Respawn Shield");

        // Only Wake is there, at index 0, and the player's shield belongs on 8, so indices 1 to 7
        // have to be filled with empty nodes.
        BoatLayout.PlaceShield(boat, BoatKind.Player, shield);

        Assert.Same(shield, boat.GetChild(8));
        for (var i = 1; i < 8; i++)
        {
            Assert.Empty(boat.GetChild(i).Components);
        }

        // Index 1 is now held by a spacer, and even that counts as taken, so the gun is refused.
        var error = Assert.Throws<InvalidOperationException>(() => BoatLayout.PlaceGun(boat, new Node("Gun")));
        Assert.Contains("child 1", error.Message);
        Assert.Contains($"'{boat.GetChild(1).Name}'", error.Message);
    }

    /// <summary>
    /// The bots are built from the spawner's prefabs, whereas the player is the boat already in the
    /// scene, found by its controller.
    /// </summary>
    private static Node MatchBoat(HeadlessHost test, BoatKind kind)
    {
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        return kind switch
        {
            BoatKind.AllyBot => spawner.allyBoatPrefab.Build(),
            BoatKind.EnemyBot => spawner.enemyBoatPrefab.Build(),
            _ => test.Host.FindFirst<BoatControllerScript>()!.Node,
        };
    }

    /// <summary>
    /// Inactive nodes are searched too, so a switched-off duplicate would still make Assert.Single
    /// fail.
    /// </summary>
    private static List<T> All<T>(Node boat) where T : class
    {
        var found = new List<T>();
        boat.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>A boat root with the named children, the gun, hit sparks and shield carrying their components.</summary>
    private static Node Boat(bool rootHealth, string[] children)
    {
        var boat = new Node(Broken);
        if (rootHealth)
        {
            boat.AddComponent<Health>();
        }

        // Creation order sets the child number, so a name's place in the array is its index on the
        // boat; names outside the switch become bare nodes.
        foreach (var name in children)
        {
            var child = new Node(name, boat);
            switch (name)
            {
                case "Gun":
                    child.AddComponent<GunFunctionality>();
                    break;
                case "Hit Sparks":
                    child.AddComponent<ParticleEffect>();
                    break;
                case "Respawn Shield":
                    child.AddComponent<RespawnShield>();
                    break;
            }
        }

        return boat;
    }
}
