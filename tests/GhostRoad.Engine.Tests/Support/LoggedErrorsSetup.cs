using System.Runtime.CompilerServices;

[assembly: FailOnUnexpectedErrors]

namespace GhostRoad.Engine.Tests.Support;

/// <summary>Watches every log from the moment this assembly loads, before any test or its data is made.</summary>
internal static class LoggedErrorsSetup
{
    [ModuleInitializer]
    internal static void WatchLogs() => LoggedErrors.WatchEveryLog();
}
