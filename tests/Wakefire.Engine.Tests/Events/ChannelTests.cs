/*
 * Tests event channels: assets fetched by name that pass a raise on to the listeners registered
 * with them. Most tests build listeners through the Listen helper, raise the channel by hand and
 * compare what the callbacks wrote to the received list. Being enabled on an active node is what
 * makes a listener count, so the tests switch components and nodes to see who still answers. A
 * raise calls its listeners directly, which is why few tests need to step a frame.
 */
using Wakefire.Engine.Events;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Events;

public sealed class ChannelTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly BoolEventChannel channel;
    private readonly List<string> received = [];

    public ChannelTests()
    {
        test.Load(_ => { });
        channel = test.Host.Assets.Get<BoolEventChannel>("Toggle");
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_raise_reaches_every_enabled_listener_in_order_with_its_payload_and_wired_arguments()
    {
        Listen("first", new WiredCallbacks<bool> { value => received.Add($"first {value}") });
        // The inner braces are a single entry: Tag is stored together with the argument "fixed",
        // so it ignores the raised value.
        Listen("second", new WiredCallbacks<bool> { () => received.Add("second"), { Tag, "fixed" } });

        channel.Raise(false);

        Assert.Equal(["first False", "second", "tag fixed"], received);
    }

    [Fact]
    public void An_inactive_listener_does_not_react_then_or_later_when_it_becomes_active()
    {
        var listener = Listen("sleeper", new WiredCallbacks<bool> { value => received.Add($"sleeper {value}") });
        listener.Node.SetActive(false);

        channel.Raise(true);
        // Activating the node must not replay the raise it missed; the frames stepped next would
        // expose a late delivery.
        listener.Node.SetActive(true);
        test.Frames(2);

        Assert.Empty(received);
        channel.Raise(true);
        Assert.Equal(["sleeper True"], received);
    }

    [Fact]
    public void A_listener_registered_during_a_raise_waits_for_the_next_one_and_one_removed_during_it_is_skipped()
    {
        BoolEventChannelListener? late = null;
        BoolEventChannelListener? doomed = null;
        Listen("opener", new WiredCallbacks<bool>
        {
            () =>
            {
                received.Add("opener");
                // The null check creates the listener on the first raise only; without it the
                // second raise would add another.
                late ??= Listen("late", new WiredCallbacks<bool> { () => received.Add("late") });
                // Doomed is assigned further down, but this body runs only on a raise, and by then
                // it is set.
                doomed!.Enabled = false;
            },
        });
        doomed = Listen("doomed", new WiredCallbacks<bool> { () => received.Add("doomed") });

        channel.Raise(true);
        // Late joined while the raise was under way, and doomed was disabled before its turn came,
        // so neither appears.
        Assert.Equal(["opener"], received);

        channel.Raise(true);
        Assert.Equal(["opener", "opener", "late"], received);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_rest_still_run()
    {
        // The first callback throws so that the second, in the same listener, shows that a fault
        // costs only the callback it came from.
        Listen("faulty", new WiredCallbacks<bool> { () => throw new InvalidOperationException("listener fault"), () => received.Add("after") });
        Listen("next", new WiredCallbacks<bool> { () => received.Add("next") });

        channel.Raise(true);

        Assert.Equal(["after", "next"], received);
        Assert.Contains(test.Log, line => line.Contains("listener fault") && line.Contains("'faulty'"));
    }

    [Fact]
    public void A_raise_without_listeners_does_nothing_and_assets_are_one_instance_per_name()
    {
        channel.Raise(true);

        Assert.Same(channel, test.Host.Assets.Get<BoolEventChannel>("Toggle"));
        Assert.Equal("Toggle (BoolEventChannel)", channel.ToString());
        // The name is already taken by a channel of another type, so the request throws rather
        // than making a second asset.
        Assert.Throws<InvalidOperationException>(() => test.Host.Assets.Get<EventChannel>("Toggle"));
    }

    [Fact]
    public void A_payload_free_listener_answers_each_of_its_channels_while_enabled_and_none_once_disabled()
    {
        var opened = test.Host.Assets.Get<EventChannel>("Opened");
        var closed = test.Host.Assets.Get<EventChannel>("Closed");
        var listener = test.AddNode("doors").AddComponent(new EventChannelListener()
            .Listen(opened, [() => received.Add("opened")])
            .Listen(closed, [() => received.Add("closed"), () => received.Add("closed again")]));

        // Raised in the opposite order to the registration, so the expected list shows that each
        // raise reaches only its own channel's callbacks.
        closed.Raise();
        opened.Raise();
        listener.Enabled = false;
        opened.Raise();
        closed.Raise();

        Assert.Equal(["closed", "closed again", "opened"], received);
        // A zero sum means that disabling took the listener off both channels.
        Assert.Equal(0, opened.ListenerCount + closed.ListenerCount);
    }

    private void Tag(string value) => received.Add($"tag {value}");

    private BoolEventChannelListener Listen(string name, WiredCallbacks<bool> response)
    {
        var listener = new BoolEventChannelListener();
        // Wired before the component joins a live node, because joining enables it at once and the
        // channel has to be known by then.
        listener.Listen(channel, response);
        return test.AddNode(name).AddComponent(listener);
    }
}
