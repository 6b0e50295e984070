namespace Wakefire.Game.Shell;

/// <summary>What the next earned rewarded ad pays.</summary>
public sealed class RewardTypeSO : DataAsset
{
    /// <summary>Doubles the level-end cash.</summary>
    public const int DoubleCash = 1;

    /// <summary>Pays the free cash.</summary>
    public const int FreeCash = 2;

    /// <summary>Unlocks the clicked locked level.</summary>
    public const int UnlockLevel = 3;

    /// <summary>1 double cash, 2 free cash, 3 unlock the clicked level; any other value pays nothing.</summary>
    public int thisRewardType;
}
