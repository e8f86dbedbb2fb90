/*
 * Runs the storage error middleware in a minimal app whose single endpoint throws the exception
 * under test, so no database is needed. Each case says whether the refusal is a passing one: those
 * must come back as a 503 answer, while the others must leave the middleware untouched.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Data.Sqlite;
using Npgsql;
using Protocol;
using Server.Storage;

namespace Server.Tests;

/// <summary>What a request answers when the database refuses: 503 with Retry-After for a passing refusal, a fault otherwise.</summary>
public sealed class StorageErrorAnswerTests
{
    /// <summary>
    /// SQLite codes 5 (busy) and 6 (locked) can clear by themselves; 19 (constraint) would fail
    /// again on a retry. The wrapped case requires the inner exception to be examined too.
    /// </summary>
    public static TheoryData<string, Exception, bool> Cases => new()
    {
        { "sqlite busy", new SqliteException("database is locked", 5), true },
        { "pool exhausted", new NpgsqlException("The connection pool has been exhausted", new TimeoutException()), true },
        { "wrapped", new InvalidOperationException("query failed", new SqliteException("database table is locked", 6)), true },
        { "constraint", new SqliteException("UNIQUE constraint failed", 19), false },
        { "a bug", new NullReferenceException(), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task PassingRefusalsAsk503AndRetryAfter(string name, Exception error, bool passing)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseTestServer();
        await using var app = builder.Build();
        // Registered ahead of the endpoint, so that the exception passes through it.
        app.UseStorageErrorAnswer();
        app.MapPost("/game/{id}", () => { throw error; });
        await app.StartAsync();
        using var client = app.GetTestClient();

        if (!passing)
        {
            // Left to the host, which answers 500 (the test server hands the exception to the caller instead).
            var thrown = await Assert.ThrowsAnyAsync<Exception>(() => client.PostAsync("/game/addadcount", new StringContent("x")));
            // The very same object, so it was neither wrapped nor replaced on the way.
            Assert.Same(error, thrown);
            return;
        }
        using var response = await client.PostAsync("/game/addadcount", new StringContent("x"));

        Assert.True(response.StatusCode == HttpStatusCode.ServiceUnavailable, name + ": " + response.StatusCode);
        Assert.Equal(StorageErrorAnswer.RetryAfterSeconds, (int)response.Headers.RetryAfter!.Delta!.Value.TotalSeconds);
        // The body is JSON within JSON: msg holds a serialized NetError, which is why it is
        // deserialized twice.
        var envelope = WireJson.Deserialize<Response>(await response.Content.ReadAsStringAsync());
        Assert.Equal(503, WireJson.Deserialize<NetError>(envelope.msg).errorCode);
    }
}
