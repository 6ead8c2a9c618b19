using Salon.Tests.Loopback;

namespace Salon.EndToEnd;

/// <summary>
/// A loopback server standing in for every host the game could ask: the game's test setting sends
/// every request of a run there, where it is recorded and answered 404.
/// </summary>
public static class StandInHosts
{
    /// <summary>Sends every request of the run to this server.</summary>
    public static void Apply(this LoopbackServer server, DesktopRun run) => run.Environment["SALON_TEST_HTTP_STAND_IN"] = server.Origin;
}
