using Desktop.App;
using Desktop.Cli;
using Engine;
using Game.Contracts;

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
            AnswerOutput.Show(OptionsParser.Usage, WindowLoop.Title);
            return 0;
        }
        if (options.ShowVersion)
        {
            AnswerOutput.Show(WindowLoop.Title + " " + AppVersion.Number + ", data version " + Game.Sdk.SDKManager.Version, WindowLoop.Title);
            return 0;
        }
        if (options.Icon != null)
        {
            return Gallery.WriteIcon(options.Icon);
        }
        if (options.Gallery != null)
        {
            return Gallery.Write(options.Gallery);
        }
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Log.Error(noDisplay);
            return DisplayCheck.ExitCode;
        }
        // The process is one run: the start-up tasks and the embedded server begun before the install, the game and the
        // crash handler (on whichever thread failed) all use this context.
        var run = RunContext.Begin();
        Game.Contracts.FeatureSet.Install(Game.Scenes.Features.All);
        var settings = SettingsFile.Load(options.ResolveSettingsFile(), null, out var settingsFault);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => SaveOnCrash(run, e.ExceptionObject);
        try
        {
            return options.Headless ? HeadlessLoop.Run(options, settings, settingsFault) : WindowLoop.Run(options, settings, settingsFault);
        }
        catch (Exception e)
        {
            // The loop's run was disposed on the way here, which saved the records.
            Log.Error("the game stopped on an error: " + e);
            return 1;
        }
        finally
        {
            // The writer thread would die with the process; what is pending is written first.
            Prefs.Store.Dispose();
        }
    }

    // An error on another thread ends the process without unwinding the main thread: save what the player has.
    private static void SaveOnCrash(RunContext run, object error)
    {
        RunContext.Enter(run);
        Log.Error("the game stopped on an error: " + error);
        try
        {
            Game.Player.DataManager.Instance?.SaveOnExit();
            Prefs.Store.Flush();
        }
        catch (Exception e)
        {
            Log.Error("the last save failed: " + e.Message);
        }
    }
}
