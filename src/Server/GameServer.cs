using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Protocol;
using Server.Adverts;
using Server.Console;
using Server.Messages;
using Server.Observability;
using Server.Storage;
using Server.Tables;
using Server.Wire;

namespace Server;

/// <summary>Builds the server, alone (Program) or inside another process (<see cref="StartAsync"/>).</summary>
public static class GameServer
{
    /// <summary>The server of its own process; null when its settings refuse the start, whose reasons are then logged.</summary>
    public static WebApplication? Build(string[] args, IEnumerable<KeyValuePair<string, string?>>? overrides = null) => Build(args, overrides, embedded: false);

    private static WebApplication? Build(string[] args, IEnumerable<KeyValuePair<string, string?>>? overrides, bool embedded)
    {
        // The content root is the build output, where appsettings.json and the tables are, whatever the working folder.
        // The application is this assembly also when embedded, so that its console pages are found.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
            ApplicationName = typeof(GameServer).Assembly.GetName().Name,
        });
        if (overrides != null)
        {
            builder.Configuration.AddInMemoryCollection(overrides);
        }
        AddServices(builder.Services, builder.Configuration, embedded);
        builder.AddObservability(embedded);
        if (embedded)
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            // After the storage's migration, which the storage registered first.
            builder.Services.AddSingleton<ConnectWarmUp>();
            builder.Services.AddHostedService(sp => sp.GetRequiredService<ConnectWarmUp>());
        }
        var app = builder.Build();
        // Before the pipeline, whose set-up reads the settings and would throw on a bad one.
        if (!embedded && !StartChecks.Pass(app))
        {
            return null;
        }
        if (embedded)
        {
            app.Services.GetRequiredService<ConnectWarmUp>().Prepare();
        }
        // The client's real address first, so the figures and the limits both see it; refusals of the limiter are counted.
        app.UseTrustedProxies();
        app.UseObservability(embedded);
        app.UseRateLimiter();
        app.UseStorageErrorAnswer();
        app.UseConsole();
        app.MapGame();
        app.MapBoot();
        return app;
    }

    /// <summary>Starts a server on a free loopback port (unless <see cref="GameServerOptions.Url"/> says otherwise) and returns once it listens.</summary>
    public static async Task<GameServerHandle> StartAsync(GameServerOptions options, CancellationToken ct = default)
    {
        var app = Build([], options.ToSettings(), embedded: true)!;
        app.Urls.Add(options.Url);
        try
        {
            await app.StartAsync(ct);
        }
        catch
        {
            // A start that failed (a port taken, a database refused) leaves nothing running behind it.
            await app.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new GameServerHandle(app, address.TrimEnd('/') + "/");
    }

    private static void AddServices(IServiceCollection services, IConfiguration configuration, bool embedded)
    {
        services.AddOptions<ServerSettings>()
            .BindConfiguration("")
            .Validate(s => Cryption.IsValidKey(s.ConnectKey), "ConnectKey must be 16, 24 or 32 UTF-8 bytes")
            .Validate(s => s.SessionDays > 0, "SessionDays must be above 0")
            .Validate(s => s.PoolSize is > 0 and <= 1000, "PoolSize must be 1 to 1000")
            .Validate(s => s.ExpectedInstances is > 0 and <= 1000, "ExpectedInstances must be 1 to 1000")
            .Validate(s => IsKnownZone(s.TimeZone), "TimeZone names no known zone")
            .Validate(s => s.AdRewardKey.Length is 0 or >= 16, "AdRewardKey must be at least 16 characters")
            .Validate(s => !s.RequiresAdReward || s.AdRewardKey.Length > 0, "AdRewardRequired needs AdRewardKey")
            .Validate(s => s.PublicUrl.Length == 0 || Uri.TryCreate(s.PublicUrl, UriKind.Absolute, out var u) && u.Scheme is "http" or "https",
                "PublicUrl must be an absolute http or https address")
            .Validate(s => TrustedProxies.TryParse(s.ForwardedProxies, out _), "ForwardedProxies must be IP addresses, comma-separated")
            .ValidateOnStart();
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton<GameClock>();
        services.AddSingleton(sp => ServerTables.FromFolder(
            sp.GetRequiredService<IOptions<ServerSettings>>().Value.ResolvedTablesDir, sp.GetRequiredService<ILogger<ServerTables>>()));
        services.AddSingleton<TableCatalog>();
        services.AddStorage();
        services.AddConsole(configuration, embedded);
        services.AddScoped<WireGateway>();
        services.AddGameRateLimits();
        services.AddSingleton<SessionSweep>();
        services.AddHostedService(sp => sp.GetRequiredService<SessionSweep>());
        services.AddScoped<AdvertCounter>();
        services.AddScoped<AdRewardCallback>();
        services.AddSingleton<LogEveryMinute>();
        services.AddScoped<IGameMessage, ConnectMessage>();
        services.AddScoped<IGameMessage, AddAdCountMessage>();
        services.AddScoped<IGameMessage, BindWeChatMessage>();
        services.AddScoped<IGameMessage, WithdrawMessage>();
        services.AddScoped<IGameMessage, SyncAdCountMessage>();
    }

    private static bool IsKnownZone(string id)
    {
        try
        {
            // Called only for its exceptions; an empty id passes as the machine's own zone.
            GameClock.ResolveZone(id);
            return true;
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return false;
        }
    }
}
