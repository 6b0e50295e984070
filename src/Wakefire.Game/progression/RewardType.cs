using Wakefire.Game.Shell;

namespace Wakefire.Game.Progression;

/// <summary>Tells the ad manager which reward the next rewarded ad pays; on every control that starts one.</summary>
public sealed class RewardType : Behaviour
{
    /// <summary>The shared reward type asset.</summary>
    public RewardTypeSO? rewardTypeSo;

    /// <summary>Stores <paramref name="type"/> as the next reward (1 double cash, 2 free cash, 3 unlock a level).</summary>
    public void IdentifyRewardType(int type)
    {
        if (rewardTypeSo is not null)
        {
            rewardTypeSo.thisRewardType = type;
        }
    }
}
