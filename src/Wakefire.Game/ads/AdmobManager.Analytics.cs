namespace Wakefire.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>Starts the analytics service: checks its dependencies and, when they are there, switches collection on.</summary>
    public void FireBaseInitilization()
    {
        var analytics = Host.Analytics;
        analytics.CheckAndFixDependenciesAsync().ContinueWith(check => network.RunOnMainLoop(() =>
        {
            dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (dependencyStatus != DependencyStatus.Available)
            {
                return;
            }

            analytics.SetAnalyticsCollectionEnabled(true);
            isFirebaseInit = true;
            Host.Log.Info("fireBaseInitComplete");
        }), TaskScheduler.Default);
    }

    /// <summary>Logs the analytics event <paramref name="name"/>; dropped on the low tier and before analytics is ready.</summary>
    public void LogEvent(string name)
    {
        if (isLowTier || !isFirebaseInit)
        {
            return;
        }

        Host.Log.Info(name);
        try
        {
            Host.Analytics.LogEvent(name);
        }
        catch (Exception e)
        {
            Host.Log.Info("Exception Generated" + e);
        }
    }
}
