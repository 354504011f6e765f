using Core;
using Yearshift.Engine;

namespace Yearshift.Desktop.Hosting;

internal static class SessionExit
{
    /// <summary>The session's own code; a bot run that met any unhandled error fails even if the session did not notice.</summary>
    public static int CodeFor(GameSession session, World world)
    {
        if (session.ExitCode != ExitCodes.Ok) return session.ExitCode;
        return session.Options.AutoplayLevels is not null && world.UnhandledExceptionCount > 0 ? ExitCodes.Failure : ExitCodes.Ok;
    }
}
