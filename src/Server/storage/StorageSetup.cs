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
        return builder.ConnectionString;
    }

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
