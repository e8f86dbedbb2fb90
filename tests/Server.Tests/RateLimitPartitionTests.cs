/*
 * Compares the partition keys that GameRateLimits gives to two requests differing in one respect,
 * while one limit is set to 0. Settings builds the options with that limit zeroed, and Request
 * wraps them in a hand-made HttpContext, so no server or limiter runs. Equal keys mean that both
 * requests share one partition.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Server.Wire;

namespace Server.Tests;

/// <summary>
/// The limiter keeps one limiter per partition key, and one that never limits is never dropped: a limit of 0 must not
/// give each token or address a partition of its own.
/// </summary>
public sealed class RateLimitPartitionTests
{
    /// <summary>
    /// The third row is a request without a token on a route other than connect: its key must not
    /// follow the address either once ConnectsPerAddressMinute is 0.
    /// </summary>
    public static TheoryData<string, string, string> Unlimited => new()
    {
        // setting, route id, what differs between the two requests
        { "MessagesPerSessionMinute", "syncadcount", "token" },
        { "ConnectsPerAddressMinute", "connect", "address" },
        { "ConnectsPerAddressMinute", "syncadcount", "address, no token" },
    };

    [Theory]
    [MemberData(nameof(Unlimited))]
    public void ALimitOfZeroKeepsOnePartitionForEveryKey(string setting, string id, string differs)
    {
        var settings = Settings(setting);
        var keys = new[] { 1, 2 }.Select(i => GameRateLimits.Partition(Request(settings, id, differs, i)).PartitionKey).ToList();

        Assert.Equal(keys[0], keys[1]);
    }

    [Fact]
    public void ALimitOfZeroOnAddressesKeepsOnePartitionForEveryAddress()
    {
        var settings = Settings("RequestsPerAddressMinute");
        var keys = new[] { 1, 2 }.Select(i => GameRateLimits.AddressPartition(Request(settings, "syncadcount", "address", i)).PartitionKey).ToList();

        Assert.Equal(keys[0], keys[1]);
    }

    private static ServerSettings Settings(string zero)
    {
        var settings = new ServerSettings();
        // The property is found by name at run time, so renaming a setting breaks these tests when
        // they run, not when they compile.
        typeof(ServerSettings).GetProperty(zero)!.SetValue(settings, 0);
        return settings;
    }

    private static DefaultHttpContext Request(ServerSettings settings, string id, string differs, int i)
    {
        var http = new DefaultHttpContext
        {
            RequestServices = new ServiceCollection().AddSingleton(Options.Create(settings)).BuildServiceProvider(),
        };
        http.Request.Path = "/game/" + id;
        // No routing runs here, so the route value is filled in by hand alongside the path.
        http.Request.RouteValues["id"] = id;
        // Only the "token" case varies the token, as token-1 and token-2; otherwise both requests
        // carry the same one, or an empty one.
        http.Request.Headers["token"] = differs switch
        {
            "token" => "token-" + i,
            "address, no token" => "",
            _ => "token",
        };
        http.Connection.RemoteIpAddress = IPAddress.Parse(differs.StartsWith("address", StringComparison.Ordinal) ? "192.0.2." + i : "192.0.2.1");
        return http;
    }
}
