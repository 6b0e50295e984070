namespace Wakefire.Engine.Ads;

/// <summary>
/// An ad event on its way from an SDK thread to the main loop: its handler, sender and arguments, and the one
/// delegate the main loop runs. The network hands it out and takes it back once the event has run.
/// </summary>
internal sealed class MainLoopAdEvent
{
    private readonly AdNetwork network;
    private EventHandler<AdEventArgs>? handler;
    private object? sender;
    private AdEventArgs? args;

    public MainLoopAdEvent(AdNetwork network)
    {
        this.network = network;
        Run = RunOnce;
    }

    /// <summary>Calls the handler once on the main loop, then goes back to the network.</summary>
    public Action Run { get; }

    /// <summary>Fills the handoff before it is posted. SDK thread.</summary>
    public void Set(EventHandler<AdEventArgs> eventHandler, object? eventSender, AdEventArgs eventArgs) =>
        (handler, sender, args) = (eventHandler, eventSender, eventArgs);

    private void RunOnce()
    {
        var (call, from, with) = (handler!, sender, args!);
        (handler, sender, args) = (null, null, null);
        network.Return(this);
        call(from, with);
    }
}
