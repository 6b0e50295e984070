namespace Wakefire.Game.Progression;

/// <summary>Holds the full-screen ad wait screen; survives scene loads, and a later copy destroys itself.</summary>
public sealed class DontDestroyOnLoadGetFreeCash : Behaviour
{
    /// <summary>The ad wait screen overlay inside the holder.</summary>
    public Node? adScreen;

    /// <summary>The shared instance.</summary>
    public static DontDestroyOnLoadGetFreeCash? _instance { get; private set; }

    /// <summary>Sets the holder's node and its overlay active or inactive; the operation every reward control shares.</summary>
    public static void ToggleAdScreen(bool show)
    {
        if (_instance is not { } holder)
        {
            return;
        }

        holder.Node.SetActive(show);
        holder.adScreen?.SetActive(show);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_instance is not null && _instance != this)
        {
            Node.SetActive(false);
            Host.Destroy(Node);
            return;
        }

        _instance = this;
        Host.DontDestroyOnLoad(Node);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
