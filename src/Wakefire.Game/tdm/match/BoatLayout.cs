using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Where a TDM boat keeps the parts others reach by child index (children counted from 0 in template order):
/// the gun on child 1, the hit sparks on child 3, the respawn shield on child 4 of an ally bot, 6 of an enemy
/// bot and 8 of the player's boat; the root carries <see cref="Health"/>. Builders place those children through
/// the Place operations and <see cref="Check"/> the boat when it is built, so the Get readers take the layout for
/// granted; the Find readers also serve damageables that are not TDM boats and answer null where the part is missing.
/// </summary>
public static class BoatLayout
{
    private const string Name = "boat layout";
    private const int GunChild = 1;
    private const int HitSparksChild = 3;
    private const int AllyShieldChild = 4;
    private const int EnemyShieldChild = 6;
    private const int PlayerShieldChild = 8;

    /// <summary>The gun of a checked TDM boat.</summary>
    public static GunFunctionality GetGun(Node boat) => boat.GetChild(GunChild).GetComponent<GunFunctionality>()!;

    /// <summary>The gun on child 1 of <paramref name="root"/>, or null when it has none (a damageable that is not a TDM boat).</summary>
    public static GunFunctionality? FindGun(Node root) =>
        root.ChildCount > GunChild ? root.GetChild(GunChild).GetComponent<GunFunctionality>() : null;

    /// <summary>The hit-spark effect on child 3 of <paramref name="root"/>, or null when it has none (a damageable that is not a TDM boat).</summary>
    public static ParticleEffect? FindHitSparks(Node root) =>
        root.ChildCount > HitSparksChild ? root.GetChild(HitSparksChild).GetComponent<ParticleEffect>() : null;

    /// <summary>The respawn shield node of a checked TDM boat of <paramref name="kind"/>.</summary>
    public static Node GetShield(Node boat, BoatKind kind) => boat.GetChild(ShieldChild(kind));

    /// <summary>Makes the detached <paramref name="gun"/> node the boat's child 1. Authoring time.</summary>
    public static void PlaceGun(Node boat, Node gun) => ChildSlots.Place(boat, GunChild, gun, "the gun");

    /// <summary>Makes the detached <paramref name="sparks"/> node the boat's child 3. Authoring time.</summary>
    public static void PlaceHitSparks(Node boat, Node sparks) => ChildSlots.Place(boat, HitSparksChild, sparks, "the hit sparks");

    /// <summary>Makes the detached <paramref name="shield"/> node the shield child of a boat of <paramref name="kind"/>. Authoring time.</summary>
    public static void PlaceShield(Node boat, BoatKind kind, Node shield) =>
        ChildSlots.Place(boat, ShieldChild(kind), shield, "the respawn shield");

    /// <summary>
    /// Throws an <see cref="InvalidOperationException"/> naming <paramref name="template"/>, the child, what it
    /// should hold and what it holds, unless <paramref name="boat"/> has the layout of a boat of <paramref name="kind"/>.
    /// </summary>
    public static void Check(Node boat, BoatKind kind, string template)
    {
        if (boat.GetComponent<Health>() is null)
        {
            throw new InvalidOperationException($"Template '{template}' breaks the {Name}: its root '{boat.Name}' should carry Health, but has none.");
        }

        ChildSlots.Require<GunFunctionality>(boat, GunChild, template, Name, "the gun");
        ChildSlots.Require<ParticleEffect>(boat, HitSparksChild, template, Name, "the hit sparks");
        ChildSlots.Require<RespawnShield>(boat, ShieldChild(kind), template, Name, "the respawn shield");
    }

    /// <summary>A boat template of <paramref name="kind"/> whose every copy is checked; a broken one fails here, when its scene is built.</summary>
    public static NodeTemplate CreateTemplate(string name, BoatKind kind, Func<Node> build) =>
        ChildSlots.CreateChecked(name, build, (boat, template) => Check(boat, kind, template));

    private static int ShieldChild(BoatKind kind) => kind switch
    {
        BoatKind.AllyBot => AllyShieldChild,
        BoatKind.EnemyBot => EnemyShieldChild,
        BoatKind.Player => PlayerShieldChild,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
