using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Server.Storage;

/// <summary>Registers the model with the provider the settings name; the choice is made when a context is first asked for, after all configuration is in.</summary>
public static class StorageSetup
{
    public static bool IsPostgres(ServerSettings settings) => string.Equals(settings.Database, "postgres", StringComparison.OrdinalIgnoreCase);

    public static IServiceCollection AddStorage(this IServiceCollection services)
    {
        // Pooled contexts: building one per request was a large part of a request's cost. The SQLite model is the
        // compiled one (storage/compiled), which takes about 0.4 s off the embedded server's start; after a change of
        // the model regenerate it: dotnet ef dbcontext optimize --project src/Server --context SqliteGameDb
        // --output-dir storage/compiled --namespace Server.Storage.Compiled (a test fails while it is stale).
        services.AddDbContextPool<SqliteGameDb>((sp, o) => o.UseSqlite(ConnectionString(sp)).UseModel(Compiled.SqliteGameDbModel.Instance).AddInterceptors(new SqliteConnectionSetup()));
        services.AddDbContextPool<PostgresGameDb>((sp, o) => o.UseNpgsql(ConnectionString(sp)));
        services.AddScoped<GameDb>(sp => IsPostgres(Settings(sp))
            ? sp.GetRequiredService<PostgresGameDb>()
            : sp.GetRequiredService<SqliteGameDb>());
        services.AddScoped<SessionStore>();
        services.AddSingleton<WriteGate>();
        services.AddHostedService<MigrationService>();
        return services;
    }

    public static string ConnectionString(IServiceProvider sp)
    {
        var configured = sp.GetRequiredService<IConfiguration>().GetConnectionString("Game");
        var settings = Settings(sp);
        if (!string.IsNullOrEmpty(configured))
        {
            return IsPostgres(settings) ? WithPostgresDefaults(configured, settings.PoolSize) : configured;
        }
        if (IsPostgres(settings))
        {
            throw new InvalidOperationException("Database is postgres but ConnectionStrings:Game is empty");
        }
        return "Data Source=" + Path.Combine(settings.ResolvedDataDir, "mergeguns.db");
    }

    /// <summary>
    /// Npgsql's own default of 100 connections per instance lets two instances take every connection PostgreSQL has;
    /// automatic preparation saves the database parsing and planning the same few statements on every request.
    /// Either is left as it is when the connection string sets it.
    /// </summary>
    private static string WithPostgresDefaults(string connectionString, int poolSize)
    {
        var given = GivenKeys(connectionString);
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        if (!given.Contains("MAXIMUMPOOLSIZE") && !given.Contains("MAXPOOLSIZE"))
        {
            builder.MaxPoolSize = poolSize;
        }
        if (!given.Contains("MAXAUTOPREPARE"))
        {
            builder.MaxAutoPrepare = 32;
        }
        // Npgsql resets a connection's session each time it goes back to the pool, a round trip per message. Nothing
        // here leaves session state on a pooled connection (the migration's advisory lock has a connection of its own,
        // unpooled), so there is nothing to reset.
        if (!given.Contains("NORESETONCLOSE"))
        {
            builder.NoResetOnClose = true;
        }
        // TLS is Npgsql's preference (used when the server offers it); on loopback it only costs, so it is off there.
        // A remote database keeps the preference; "SSL Mode=VerifyFull" in the connection string insists on it.
        if (!given.Contains("SSLMODE") && IsLoopback(builder.Host))
        {
            builder.SslMode = Npgsql.SslMode.Disable;
        }
        return builder.ConnectionString;
    }

    /// <summary>Every host of the list on this machine: a loopback name or address, or a Unix socket's folder.</summary>
    internal static bool IsLoopback(string? hosts) =>
        !string.IsNullOrWhiteSpace(hosts) && hosts.Split(',').All(h =>
        {
            var host = h.Trim();
            // A port may follow the host ("127.0.0.1:5433", "[::1]:5433").
            var bracket = host.StartsWith('[') ? host.IndexOf(']', StringComparison.Ordinal) : -1;
            var name = bracket > 0 ? host[1..bracket] : host.Count(c => c == ':') == 1 ? host[..host.IndexOf(':', StringComparison.Ordinal)] : host;
            return name.StartsWith('/') || string.Equals(name, "localhost", StringComparison.OrdinalIgnoreCase)
                || (System.Net.IPAddress.TryParse(name, out var address) && System.Net.IPAddress.IsLoopback(address));
        });

    /// <summary>Whether the configured connection string sets the pool's size itself, rather than PoolSize.</summary>
    public static bool PoolSizeInConnectionString(IServiceProvider sp)
    {
        var given = GivenKeys(sp.GetRequiredService<IConfiguration>().GetConnectionString("Game") ?? "");
        return given.Contains("MAXIMUMPOOLSIZE") || given.Contains("MAXPOOLSIZE");
    }

    private static HashSet<string> GivenKeys(string connectionString) =>
        new System.Data.Common.DbConnectionStringBuilder { ConnectionString = connectionString }.Keys.Cast<string>()
            .Select(k => k.Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant()).ToHashSet();

    private static ServerSettings Settings(IServiceProvider sp) => sp.GetRequiredService<IOptions<ServerSettings>>().Value;
}
