using Microsoft.Extensions.Options;
using Server.Console.Access;

namespace Server;

/// <summary>
/// What a server of its own checks before it listens: every setting that fails its rule is one line on the standard error, and outside
/// Development the settings a public server must not run with (no advert check, a key every copy of the repository
/// carries, cookie keys stored in clear) refuse the start as well. The caller exits non-zero, with no stack trace.
/// </summary>
public static class StartChecks
{
    /// <summary>The ConnectKey of the repository's appsettings.json (the game's development ProtocolKey).</summary>
    public const string DevelopmentConnectKey = "73920184653018274659012384756102";

    /// <summary>The placeholder of deploy/server.env.example.</summary>
    public const string ExampleConnectKey = "change-me-to-32-characters-long!";

    public static bool Pass(WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(StartChecks));
        var problems = InvalidSettings(app.Services);
        if (problems.Count == 0 && !app.Environment.IsDevelopment())
        {
            problems.AddRange(UnsafeInProduction(
                app.Services.GetRequiredService<IOptions<ServerSettings>>().Value,
                app.Services.GetRequiredService<IOptions<ConsoleAccessSettings>>().Value,
                app.Environment.EnvironmentName));
        }
        // Straight to the standard error rather than through the log, whose console writer would need the host's
        // disposal to flush, and the host is not this method's to dispose (a test host runs on after it).
        foreach (var problem in problems)
        {
            System.Console.Error.WriteLine("start refused: " + problem);
        }
        if (problems.Count == 0 && !app.Environment.IsDevelopment() && app.Services.GetRequiredService<IOptions<ServerSettings>>().Value.AdRewardRequired == false)
        {
            log.LogWarning("AdRewardRequired is false: adverts count on the client's word alone, without the network's callback");
        }
        return problems.Count == 0;
    }

    /// <summary>The failures of every validated setting, instead of the exception the host would throw at its start.</summary>
    private static List<string> InvalidSettings(IServiceProvider services)
    {
        try
        {
            services.GetService<IStartupValidator>()?.Validate();
            return [];
        }
        catch (OptionsValidationException e)
        {
            return [.. e.Failures];
        }
        catch (AggregateException e)
        {
            return [.. e.InnerExceptions.SelectMany(i => i is OptionsValidationException v ? v.Failures : [i.Message])];
        }
    }

    public static IEnumerable<string> UnsafeInProduction(ServerSettings settings, ConsoleAccessSettings console, string environment)
    {
        if (settings.AdRewardKey.Length == 0 && settings.AdRewardRequired != false)
        {
            yield return $"AdRewardKey is not set in {environment}: without it an advert counts on the client's word alone."
                + " Set the advert network's key, or AdRewardRequired=false to run without the check on purpose";
        }
        if (settings.ConnectKey is DevelopmentConnectKey or ExampleConnectKey)
        {
            yield return $"ConnectKey is the {(settings.ConnectKey == ExampleConnectKey ? "example's placeholder" : "repository's development key")},"
                + $" known to everyone, in {environment}: set a key of your own here and as the game's ProtocolKey";
        }
        if (console.KeyCertificate.Length == 0)
        {
            yield return $"Console:KeyCertificate is not set in {environment}: the keys of the console's cookies would be stored unencrypted"
                + " in the database. Name a PKCS#12 (.pfx) file, the same for every instance, and its password in Console:KeyCertificatePassword";
        }
    }
}
