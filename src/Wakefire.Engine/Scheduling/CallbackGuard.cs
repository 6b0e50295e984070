using Wakefire.Engine.Platform;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Scheduling;

/// <summary>
/// Contains exceptions thrown by game callbacks: each is logged with the component and node name and the
/// frame goes on. Nothing is shown to the player.
/// </summary>
internal sealed class CallbackGuard(DiagnosticLog log)
{
    public void Call(Component component, string callback, Action<object> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Report(component, callback, e);
        }
    }

    public void Report(Component? component, string callback, Exception exception)
    {
        var where = component is null
            ? callback
            : $"{component.GetType().Name}.{callback} on node '{component.Node?.Name}'";
        log.Error($"Exception in {where}: {exception}");
    }
}
