using System.Net;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Mvc.Testing;
using Server.Tests.Fixture;

namespace Server.Tests.Console;

/// <summary>A browser stand-in for the console: keeps cookies, follows no redirects and posts forms with the page's anti-forgery token.</summary>
public sealed partial class ConsoleClient(HttpClient http)
{
    public const string Operator = "ops";
    public const string Password = "correct horse battery";

    public static readonly Dictionary<string, string?> Settings = new()
    {
        ["Console:Operator"] = Operator,
        ["Console:Password"] = Password,
    };

    public const string TokenField = "__RequestVerificationToken";

    public HttpClient Http => http;

    public static ConsoleClient Of(ServerFactory factory) =>
        new(factory.CreateClient(new WebApplicationFactoryClientOptions { AllowAutoRedirect = false, HandleCookies = true }));

    public static async Task<ConsoleClient> SignedInAsync(ServerFactory factory)
    {
        var client = Of(factory);
        var answer = await client.SignInAsync(Operator, Password);
        Assert.Equal(HttpStatusCode.Redirect, answer.StatusCode);
        return client;
    }

    public Task<HttpResponseMessage> SignInAsync(string name, string password) =>
        PostFormAsync("/console/signin", "/console/signin", new() { ["name"] = name, ["password"] = password });

    /// <summary>Reads the form token from <paramref name="page"/>, then posts the fields to <paramref name="target"/>; without a token when <paramref name="withToken"/> is false.</summary>
    public async Task<HttpResponseMessage> PostFormAsync(string page, string target, Dictionary<string, string> fields, bool withToken = true)
    {
        var all = new Dictionary<string, string>(fields);
        if (withToken)
        {
            all[TokenField] = await TokenAsync(page);
        }
        return await http.PostAsync(target, new FormUrlEncodedContent(all));
    }

    /// <summary>The page's HTML with character references resolved, so texts can be looked for as they are shown.</summary>
    public async Task<string> GetTextAsync(string path)
    {
        using var answer = await http.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return WebUtility.HtmlDecode(await answer.Content.ReadAsStringAsync());
    }

    /// <summary>The anti-forgery token of the form on <paramref name="page"/>.</summary>
    public async Task<string> TokenAsync(string page) => TokenPattern().Match(await GetTextAsync(page)) is { Success: true } m
        ? m.Groups[1].Value
        : throw new InvalidOperationException("no anti-forgery token on " + page);

    /// <summary>Approves or refuses from the queue page, as the buttons do.</summary>
    public Task<HttpResponseMessage> DecideAsync(long withdrawal, bool approve, string reason = "") =>
        PostFormAsync("/console/payouts", $"/console/payouts?handler={(approve ? "Approve" : "Refuse")}&id={withdrawal}",
            approve ? [] : new() { ["reason"] = reason });

    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex TokenPattern();
}
