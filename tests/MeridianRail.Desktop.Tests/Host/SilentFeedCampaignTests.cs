/*
 * Runs a one-level campaign against a local listener that accepts connections and stays mute, and
 * expects the level to be completed all the same. The constructor starts the listener and a
 * background accept loop before the test runs; the loop and the test thread share _held under its
 * lock. Dispose stops the listener, which ends the loop, and then closes the connections held.
 */
using System.Net;
using System.Net.Sockets;

namespace MeridianRail.Desktop.Tests.Host;

/// <summary>A promotion feed on this machine that takes the connection and never answers.</summary>
public sealed class SilentFeedCampaignTests : IDisposable
{
    private readonly TcpListener _feed = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _held = [];
    private readonly string _data = Directory.CreateTempSubdirectory("meridian-silent-").FullName;

    public SilentFeedCampaignTests()
    {
        _feed.Start();
        _ = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    var client = await _feed.AcceptTcpClientAsync();
                    // Holding the client keeps its connection open; if it were closed, the game
                    // would meet an end of stream instead of silence.
                    lock (_held) _held.Add(client);
                }
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
            {
                // The test is over.
            }
        });
    }

    public void Dispose()
    {
        _feed.Stop();
        lock (_held) _held.ForEach(c => c.Dispose());
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_campaign_time_limit_is_not_spent_while_the_start_waits_on_the_feed()
    {
        var port = ((IPEndPoint)_feed.LocalEndpoint).Port;

        var (code, output, errors) = GameProcess.Run(GameProcess.ProgramFolder,
            ["--headless", "--autopilot", "--levels", "1", "--no-ads", "--feed", $"http://127.0.0.1:{port}/Apps.xml", "--data-dir", Path.Combine(_data, "d")]);

        Assert.True(code == 0, errors);
        Assert.Contains("\"result\":\"LevelComplete\"", output);
        // Shows that the game did connect; without that, a completed level would prove nothing
        // about waiting on the feed.
        lock (_held) Assert.NotEmpty(_held);
    }
}
