using Wakefire.Engine.Physics;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>A health pickup: spins, scrolls, hides when taken and shows again when the health countdown runs out.</summary>
public sealed class HealthRewardIcon : Behaviour, ICollectable
{
    /// <summary>The kind it reports.</summary>
    public CollectableType type = CollectableType.Health;

    /// <summary>The pickup's own renderer, found when it is created.</summary>
    public MeshRenderer? healthRewardIconMaterial;

    /// <summary>Texture scroll rate in texture units per second, on both axes.</summary>
    public float scrollSpeed;

    /// <summary>The pickup's own collider, found when it is created.</summary>
    public CapsuleCollider? healthRewardIconCapsuleCollider;

    private readonly List<MeshRenderer> renderers = [];

    /// <summary>Raised when a health pickup was taken: the health countdown starts.</summary>
    public static event Action? setHealthIconActivateTimer;

    /// <summary>The player touched the pickup: it hides and starts the health countdown.</summary>
    public CollectableType OnCollectedGetType()
    {
        ActivateIcon(false);
        setHealthIconActivateTimer?.Invoke();
        return type;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        healthRewardIconMaterial = GetComponent<MeshRenderer>();
        healthRewardIconCapsuleCollider = GetComponent<CapsuleCollider>();
        PickupLook.MakeRoomForRenderers(Node, renderers);
    }

    /// <inheritdoc />
    protected override void OnEnable() => InstantiateRewardIcon.timeToActivateHealthIcon += ActivateIcon;

    /// <inheritdoc />
    protected override void OnDisable() => InstantiateRewardIcon.timeToActivateHealthIcon -= ActivateIcon;

    /// <inheritdoc />
    protected override void Update() => PickupLook.SpinAndScroll(Node, healthRewardIconMaterial, scrollSpeed, Time);

    private void ActivateIcon(bool input) =>
        PickupLook.Show(Node, healthRewardIconMaterial, renderers, healthRewardIconCapsuleCollider, input);
}
