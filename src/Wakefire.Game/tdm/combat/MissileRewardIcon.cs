using Wakefire.Engine.Physics;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>A missile pickup: like a health pickup, but refused (left visible) while the player holds 3 missiles.</summary>
public sealed class MissileRewardIcon : Behaviour, ICollectable
{
    /// <summary>The kind it reports.</summary>
    public CollectableType type = CollectableType.Missile;

    /// <summary>The pickup's own renderer, found when it is created.</summary>
    public MeshRenderer? missileRewardIconMaterial;

    /// <summary>Texture scroll rate in texture units per second, on both axes.</summary>
    public float scrollSpeed;

    /// <summary>The pickup's own collider, found when it is created.</summary>
    public CapsuleCollider? missileRewardIconCapsuleCollider;

    /// <summary>The player's missile count.</summary>
    public MissileProperties? missileProperties;

    private readonly List<MeshRenderer> renderers = [];

    /// <summary>Raised when a missile pickup was taken: the missile countdown starts.</summary>
    public static event Action? setMissileIconActivateTimer;

    /// <summary>The player touched the pickup: unless 3 missiles are held it hides and starts the missile countdown.</summary>
    public CollectableType OnCollectedGetType()
    {
        if (missileProperties?.totalMissiles != MissileProperties.Capacity)
        {
            ActivateIcon(false);
            setMissileIconActivateTimer?.Invoke();
        }

        return type;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        missileRewardIconMaterial = GetComponent<MeshRenderer>();
        missileRewardIconCapsuleCollider = GetComponent<CapsuleCollider>();
        PickupLook.MakeRoomForRenderers(Node, renderers);
    }

    /// <inheritdoc />
    protected override void OnEnable() => InstantiateRewardIcon.timeToActivateMissileIcon += ActivateIcon;

    /// <inheritdoc />
    protected override void OnDisable() => InstantiateRewardIcon.timeToActivateMissileIcon -= ActivateIcon;

    /// <inheritdoc />
    protected override void Update() => PickupLook.SpinAndScroll(Node, missileRewardIconMaterial, scrollSpeed, Time);

    private void ActivateIcon(bool input) =>
        PickupLook.Show(Node, missileRewardIconMaterial, renderers, missileRewardIconCapsuleCollider, input);
}
