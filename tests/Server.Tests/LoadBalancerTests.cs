/*
 * Drives game traffic through nginx to the server processes, then compares what the clients were
 * told with the rows in the database. KilledInstanceLosesAndDoublesNothing connects the players
 * and lets workers call PlayerLoad.NextAsync while one instance is killed and RestartAsync brings
 * it back. Each PlayerLoad tallies its answers, unanswered videos and failures, timed by one
 * shared stopwatch. Failures outside the window around the kill fail the test, and CheckRowsAsync
 * then holds the tallies against the rows. Both checks come after the load has been awaited, since
 * the tallies must not change any more by then.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using Npgsql;
using Protocol;
using Server.Tests.Fixture;
using Xunit.Abstractions;

namespace Server.Tests;

/// <summary>Three server processes on one PostgreSQL behind Debian's nginx, one of them killed and restarted under load.</summary>
[Collection(ConnectionHeavy.Name)]
public sealed class LoadBalancerTests(ITestOutputHelper output)
{
    private const int Players = 300;
    private const int Workers = 48;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan KillAt = TimeSpan.FromSeconds(4);
    /// <summary>
    /// The load outlasts the 3 second allowance after the restart by another 3 seconds, in which an
    /// error answer fails the test again. With 3 seconds or less here the recovery would go
    /// unchecked.
    /// </summary>
    private static readonly TimeSpan RunAfterRestart = TimeSpan.FromSeconds(6);

    // Three instances x 10 stay well inside a shared cluster's 100 connections.
    // Every client of the test comes from loopback: the limits of one address would hold it back.
    private static readonly Dictionary<string, string?> Pool = new()
    {
        ["PoolSize"] = "10",
        ["NewPlayersPerAddressHour"] = "0",
        ["ConnectsPerAddressMinute"] = "0",
        ["MessagesPerSessionMinute"] = "0",
        ["RequestsPerAddressMinute"] = "0",
    };

    [SkippableFact]
    public async Task KilledInstanceLosesAndDoublesNothing()
    {
        NginxBalancer.SkipUnlessInstalled();
        await using var database = await TestDatabase.CreateAsync(StorageKind.Postgres);
        var instances = Enumerable.Range(0, 3).Select(_ => ServerProcess.Start(database, settings: Pool)).ToArray();
        try
        {
            var addresses = await Task.WhenAll(instances.Select(s => s.ListeningAsync(StartTimeout)));
            await using var balancer = await NginxBalancer.StartAsync(addresses);
            using var http = new HttpClient(balancer.CreateHandler(Workers)) { BaseAddress = new Uri(balancer.BaseAddress) };
            // The players connect before the stopwatch and the load begin, so each has its token
            // when a worker picks it. They share one HttpClient, which is why SendAsync puts the
            // token on each request.
            var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(async i =>
            {
                var client = new GameClient(http);
                await client.ConnectAsync("lb-" + i);
                return new PlayerLoad("lb-" + i, client);
            }));

            var clock = Stopwatch.StartNew();
            // No end is set until the restart is done; the value is then stopwatch time in
            // TimeSpan ticks. The workers read it on other threads, hence the Volatile calls.
            var endTicks = long.MaxValue;
                        var load = Task.WhenAll(Enumerable.Range(0, Workers).Select(w => Task.Run(async () =>
            {
                for (var step = 0; clock.Elapsed.Ticks < Volatile.Read(ref endTicks); step++)
                {
                    // In one step number the workers take distinct players, and each comes round
                    // after 25 steps: worker 0 takes players 0, 48, 96 and so on, 36 at step 7
                    // (336 % 300) and 0 again at step 25 (1200 % 300). As 25 % 8 is 1, that player
                    // then gets the next kind of message. Four workers share each player, for
                    // instance 0, 12, 24 and 36, so two of them can use one player at once.
                    var player = players[(w + step * Workers) % Players];
                    await player.NextAsync(step, clock);
                }
            })));
            await Task.Delay(KillAt);
            // Taken before the kill, so that the first broken request cannot fall ahead of the
            // window; restartedAt is likewise taken only once the new process listens.
            var killedAt = clock.Elapsed;
            instances[1].Kill();
            await instances[1].DisposeAsync();
            instances[1] = await RestartAsync(database, addresses[1]);
            var restartedAt = clock.Elapsed;
            Volatile.Write(ref endTicks, (restartedAt + RunAfterRestart).Ticks);
            await load;

            // The seconds of the kill: from the kill until the balancer has surely taken the new process back.
            var windowEnd = restartedAt + TimeSpan.FromSeconds(3);
            var failures = players.SelectMany(p => p.Failures).ToList();
            var outside = failures.Where(f => f.At < killedAt || f.At > windowEnd).ToList();
            Assert.True(outside.Count == 0, $"{outside.Count} error answers outside the kill ({killedAt.TotalSeconds:F1}-{windowEnd.TotalSeconds:F1} s): "
                + string.Join(", ", outside.Take(10).Select(f => $"{f.Message} {f.Status} at {f.At.TotalSeconds:F2} s")) + "\n" + balancer.ErrorLog);
            output.WriteLine($"{players.Sum(p => p.Answered)} answers in {clock.Elapsed.TotalSeconds:F1} s; killed at {killedAt.TotalSeconds:F1} s, "
                + $"listening again at {restartedAt.TotalSeconds:F1} s; {failures.Count} error answers, all inside; "
                + $"{players.Sum(p => p.UnansweredVideos)} videos without an answer");
            // More than 1500 counted videos over 300 players, an average above five each: a run
            // that hardly sent anything must not pass.
            Assert.True(players.Sum(p => p.Videos) > Players * 5, "the load reached every player several times");
            await CheckRowsAsync(database.ConnectionString, players);
        }
        finally
        {
            foreach (var instance in instances)
            {
                await instance.DisposeAsync();
            }
        }
    }

    /// <summary>
    /// The killed instance again on its address, which nginx knows. The freed port may be taken for a moment by an
    /// outgoing connection of any program on the machine: then the bind is tried again.
    /// </summary>
    private static async Task<ServerProcess> RestartAsync(TestDatabase database, string address)
    {
        // Makes up to 20 starts with 100 ms between them. Each failed process is disposed first,
        // and a failure whose output does not mention a taken port is thrown on at once.
        for (var attempt = 1; ; attempt++)
        {
            var instance = ServerProcess.Start(database, address, Pool);
            try
            {
                await instance.ListeningAsync(StartTimeout);
                return instance;
            }
            catch (Exception)
            {
                await instance.DisposeAsync();
                if (attempt == 20 || !instance.Output.Contains("address already in use", StringComparison.OrdinalIgnoreCase))
                {
                    throw;
                }
            }
            await Task.Delay(100);
        }
    }

    /// <summary>Per player: every answered video and payout has its row, and no row is there twice.</summary>
    private static async Task CheckRowsAsync(string connectionString, PlayerLoad[] players)
    {
        var byId = players.ToDictionary(p => p.PlayerId);
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("""
            SELECT p."PlayerId", p."AdCount",
              (SELECT count(*) FROM adverts a WHERE a."PlayerKey" = p."Id"),
              (SELECT count(*) FROM adverts a WHERE a."PlayerKey" = p."Id" AND a."Counted"),
              (SELECT count(*) FROM withdrawals w WHERE w."PlayerKey" = p."Id")
            FROM players p
            """, connection);
        await using var reader = await command.ExecuteReaderAsync();
        var seen = 0;
        while (await reader.ReadAsync())
        {
            var player = byId[reader.GetString(0)];
            var (adCount, adverts, counted, withdrawals) = (reader.GetInt32(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4));
            // A video whose answer was lost in the kill may have committed; it is then the only row without an answer.
            Assert.InRange(adverts, player.Videos, player.Videos + player.UnansweredVideos);
            Assert.Equal(counted, adCount);
            // PaidIds is a set, so repeated success for one id still allows only one row. A payout
            // committed without an answer needs a later successful answer for the same id, or the
            // counts differ.
            Assert.Equal(player.PaidIds.Count, withdrawals);
            seen++;
        }
        Assert.Equal(Players, seen);
    }

    /// <summary>
    /// Status is the HTTP code, or 0 when no response came. At is the stopwatch time when the
    /// failure was noticed, not when the request was sent.
    /// </summary>
    private sealed record Failure(string Message, int Status, TimeSpan At);

    /// <summary>One player's share of the load and what the answers said.</summary>
    private sealed class PlayerLoad(string playerId, GameClient client)
    {
        /// <summary>
        /// Guards the counters and PaidIds, because several workers may run NextAsync for one
        /// player at the same time. It is never held across an await.
        /// </summary>
        private readonly Lock _lock = new();
        private int _withdrawals;
        private int _answered;

        public string PlayerId => playerId;

        public int Videos { get; private set; }

        public int UnansweredVideos { get; private set; }

        public int Answered => _answered;

        public HashSet<string> PaidIds { get; } = [];

        public ConcurrentBag<Failure> Failures { get; } = [];

        /// <summary>Mostly videos, then reads, a binding and payouts, as a session of play sends them.</summary>
        public async Task NextAsync(int step, Stopwatch clock)
        {
            switch (step % 8)
            {
                case 5:
                    await SendAsync("syncadcount", null, clock);
                    break;
                case 6:
                    await SendAsync("bindwechat", WireJson.Serialize(new BindWeChatReq { openId = "open-" + playerId, userId = "user-" + playerId }), clock);
                    break;
                case 7:
                    string id;
                    lock (_lock)
                    {
                        // The ids run 101, 102, 103, 101, so an id whose answer was lost in the
                        // kill is asked for again later.
                        id = (101 + _withdrawals++ % 3).ToString(CultureInfo.InvariantCulture);
                    }
                    var answer = await SendAsync("withdraw", WireJson.Serialize(new WithdrawReq { withdrawId = id }), clock);
                    if (answer != null && WireJson.Deserialize<WithdrawResp>(answer).success)
                    {
                        lock (_lock)
                        {
                            PaidIds.Add(id);
                        }
                    }
                    break;
                default:
                    // Each video gets a fresh show id and is not sent again here after a failure.
                    // It is tallied as unanswered instead, which widens the range CheckRowsAsync
                    // accepts by one.
                    var video = WireJson.Serialize(new AddAdCountReq { adType = (int)SyncAdType.Normal, aAdInfo = new AAdInfo { a_showId = "lb-" + Guid.NewGuid().ToString("N"), a_ecpm = "1" } });
                    var counted = await SendAsync("addadcount", video, clock) != null;
                    lock (_lock)
                    {
                        _ = counted ? Videos++ : UnansweredVideos++;
                    }
                    break;
            }
        }

        /// <summary>The answer's record as JSON, or null after an error answer, which is noted with its time.</summary>
        private async Task<string?> SendAsync(string id, string? json, Stopwatch clock)
        {
            var cipher = client.Cipher;
            // A message without a record goes to the bare path, named by the url header and with
            // an empty body; one with a record is named in the path and has an encrypted body.
            using var request = new HttpRequestMessage(HttpMethod.Post, json == null ? "game/" : "game/" + id);
            request.Headers.TryAddWithoutValidation("token", client.Token);
            if (json == null)
            {
                request.Headers.TryAddWithoutValidation("url", id);
            }
            request.Content = new StringContent(json == null ? "" : cipher.ConductEncryption(json), Encoding.UTF8);
            try
            {
                using var response = await client.Http.SendAsync(request);
                var text = await response.Content.ReadAsStringAsync();
                if (response.StatusCode == HttpStatusCode.OK)
                {
                    var envelope = WireJson.Deserialize<Response>(cipher.ConductDecrypt(text));
                    Interlocked.Increment(ref _answered);
                    if (envelope.status != Response.Success)
                    {
                        // A payout the rules refuse is an answer too, with its reason in the envelope.
                        Assert.Equal(NetErrorCodes.Refused, WireJson.Deserialize<NetError>(envelope.msg).errorCode);
                        return null;
                    }
                    return envelope.msg;
                }
                Failures.Add(new Failure(id, (int)response.StatusCode, clock.Elapsed));
            }
            catch (HttpRequestException)
            {
                // A timeout of HttpClient is a cancellation, not an HttpRequestException: it would
                // pass this catch, end the worker and fail the test where the load is awaited.
                Failures.Add(new Failure(id, 0, clock.Elapsed));
            }
            return null;
        }
    }
}
