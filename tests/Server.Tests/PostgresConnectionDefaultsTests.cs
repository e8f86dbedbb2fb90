using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Npgsql;
using Server.Storage;

namespace Server.Tests;

/// <summary>What the server adds to a PostgreSQL connection string, and what it leaves to the operator.</summary>
public sealed class PostgresConnectionDefaultsTests
{
    [Theory]
    [InlineData("Host=127.0.0.1", SslMode.Disable, true, 20)]
    [InlineData("Host=localhost:5433", SslMode.Disable, true, 20)]
    [InlineData("Host=[::1]:5433", SslMode.Disable, true, 20)]
    [InlineData("Host=/var/run/postgresql", SslMode.Disable, true, 20)]
    [InlineData("Host=127.0.0.1,localhost", SslMode.Disable, true, 20)]
    // A remote database keeps TLS when the server offers it, also when only one host of a list is remote.
    [InlineData("Host=db.internal", SslMode.Prefer, true, 20)]
    [InlineData("Host=127.0.0.1,10.0.0.7", SslMode.Prefer, true, 20)]
    [InlineData("Host=127.1.2.3", SslMode.Disable, true, 20)]
    // Whatever the connection string says holds.
    [InlineData("Host=127.0.0.1;SSL Mode=Require;No Reset On Close=false;Maximum Pool Size=40", SslMode.Require, false, 40)]
    [InlineData("Host=db.internal;sslmode=VerifyFull", SslMode.VerifyFull, true, 20)]
    public void LoopbackGoesWithoutTlsAndNoConnectionIsResetUnlessTheStringSaysOtherwise(string given, SslMode ssl, bool noReset, int pool)
    {
        var services = new ServiceCollection()
            .AddSingleton<IConfiguration>(new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { ["ConnectionStrings:Game"] = given }).Build())
            .AddSingleton(Options.Create(new ServerSettings { Database = "postgres" }))
            .BuildServiceProvider();

        var built = new NpgsqlConnectionStringBuilder(StorageSetup.ConnectionString(services));

        Assert.Equal((ssl, noReset, pool), (built.SslMode, built.NoResetOnClose, built.MaxPoolSize));
    }
}
