namespace GhostRoad.Desktop;

public static class Program
{
    /// <summary>Exit codes: 0 closed normally (or the screenshot was taken, or every step of the script held), 1 an unexpected failure or a script that did not hold, 2 a bad command line.</summary>
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = CommandLine.Parse(args);
            if (!options.Help)
            {
                PathChecks.Check(options);
            }
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"GhostRoad: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.ValidateContent)
        {
            return ContentCheck.Run(DesktopApp.ContentRoot, Console.Out);
        }

        DesktopApp? app = null;
        try
        {
            app = new DesktopApp(options);
            return app.Run();
        }
        catch (Exception e)
        {
            app?.LogFailure(e);
            var details = app?.LogPath is { } log ? $" (details in {log})" : "";
            Console.Error.WriteLine($"GhostRoad stopped: {e.GetType().Name}: {OneLine(e.Message)}{details}");
            return 1;
        }
        finally
        {
            app?.Dispose();
        }
    }

    private static string OneLine(string text) => string.Join(' ', text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
