using Desktop.App;
using Desktop.Cli;
using Engine;

namespace Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            Console.Error.WriteLine(OptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(OptionsParser.Usage);
            return 0;
        }
        if (options.Gallery != null)
        {
            return Gallery.Write(options.Gallery);
        }
        var settings = SettingsFile.Load(options.ResolveSettingsFile());
        try
        {
            return options.Headless ? HeadlessLoop.Run(options, settings) : WindowLoop.Run(options, settings);
        }
        finally
        {
            // The writer thread would die with the process; what is pending is written first.
            Prefs.Store.Dispose();
        }
    }
}
