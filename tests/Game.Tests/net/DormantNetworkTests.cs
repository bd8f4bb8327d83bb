/*
 * Proves that a game run opens no socket and starts no request, by listening to the runtime's own
 * network events. A real loopback connect comes first, because an empty list means something only
 * if the listener is known to hear.
 */
using System.Diagnostics.Tracing;

namespace Game.Tests.Net;

/// <summary>
/// The listener hears the whole process, so tests of this collection must not run beside it; xUnit
/// runs them one after another.
/// </summary>
[Collection("Game")]
public sealed class DormantNetworkTests
{
    /// <summary>Hears every socket connect or accept and every HTTP request the process starts.</summary>
    private sealed class NetworkListener : EventListener
    {
        public List<string> Heard { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name is "System.Net.Sockets" or "System.Net.Http" or "System.Net.NameResolution")
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is "ConnectStart" or "AcceptStart" or "RequestStart" or "ResolutionStart")
            {
                // Events are raised on whichever thread does the network work, so additions to the
                // list are locked.
                lock (Heard)
                    Heard.Add(e.EventSource.Name + " " + e.EventName);
            }
        }
    }

    [Fact]
    public void The_listener_hears_a_connect_and_a_whole_game_run_opens_no_socket_and_starts_no_request()
    {
        using var listener = new NetworkListener();
        using (var server = new LoopbackServer())
        {
            var probe = new TransportProbe();
            probe.ConnectTo(server);
            probe.Client.Close();
        }
        Assert.Contains("System.Net.Sockets ConnectStart", listener.Heard);
        // The probe's own events are dropped, so whatever is heard afterwards comes from the game
        // run.
        listener.Heard.Clear();

        using (var run = new GameRun())
        {
            run.StartToHub();
            run.Step(200);
        }

        Assert.Empty(listener.Heard);
    }
}
