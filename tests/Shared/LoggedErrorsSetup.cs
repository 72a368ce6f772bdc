using System.Runtime.CompilerServices;

[assembly: GhostRoad.Tests.Shared.FailOnUnexpectedErrors]

namespace GhostRoad.Tests.Shared;

/// <summary>
/// Checks every test of the assembly, and watches every log from the moment the assembly loads, before any test or its
/// data is made. Both test projects compile this file.
/// </summary>
internal static class LoggedErrorsSetup
{
    [ModuleInitializer]
    internal static void WatchLogs() => LoggedErrors.WatchEveryLog();
}
