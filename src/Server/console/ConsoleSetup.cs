using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;
using Microsoft.AspNetCore.DataProtection;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.WebEncoders;
using Server.Console.Access;
using Server.Console.Payouts;
using Server.Console.Settings;
using Server.Console.Storage;
using Server.Console.Tables;
using Server.Storage;

namespace Server.Console;

/// <summary>The operator console: Razor pages under /console behind a cookie sign-in of its own, which no game token opens.</summary>
public static class ConsoleSetup
{
    private const string KeyRingPreload = "Microsoft.AspNetCore.DataProtection.Internal.DataProtectionHostedService";

    /// <param name="embedded">The game's own server, whose start the player waits for: the console's start-up reads wait.</param>
    public static IServiceCollection AddConsole(this IServiceCollection services, IConfiguration configuration, bool embedded = false)
    {
        services.AddOptions<ConsoleAccessSettings>()
            .BindConfiguration("Console")
            .Validate(s => s.Operator.Length <= 64, "Console:Operator must be at most 64 characters")
            .Validate(s => s.Operator.Length == 0 || s.Password.Length >= ConsoleAccessSettings.MinPasswordLength,
                $"Console:Password must be at least {ConsoleAccessSettings.MinPasswordLength} characters when Console:Operator is set")
            .Validate(KeyCertificate.CanLoad, KeyCertificate.Rule)
            .ValidateOnStart();
        // Keys in the database: a cookie or form token made by one instance is read by the others and survives restarts.
        services.AddDataProtection().SetApplicationName("MergeGuns.Server").PersistKeysToDbContext<GameDb>()
            .ProtectKeysWithCertificateOf(configuration.GetSection("Console").Get<ConsoleAccessSettings>() ?? new ConsoleAccessSettings());
        services.AddAuthentication(ConsoleAuth.Scheme).AddCookie(ConsoleAuth.Scheme, o =>
        {
            o.Cookie.Name = "mergeguns_console";
            o.Cookie.Path = "/console";
            o.Cookie.HttpOnly = true;
            o.Cookie.SameSite = SameSiteMode.Strict;
            o.LoginPath = ConsoleAuth.SignInPath;
            o.AccessDeniedPath = ConsoleAuth.SignInPath;
            o.ExpireTimeSpan = TimeSpan.FromHours(8);
            o.SlidingExpiration = true;
            // Each request asks whether the cookie's stamp is still the operator's: a sign-out ends its copies at once.
            o.Events.OnValidatePrincipal = async context =>
            {
                var name = context.Principal?.FindFirst(ConsoleAuth.OperatorClaim)?.Value;
                var stamp = context.Principal?.FindFirst(ConsoleAuth.StampClaim)?.Value;
                var accounts = context.HttpContext.RequestServices.GetRequiredService<OperatorAccounts>();
                if (name == null || stamp == null || !await accounts.IsCurrentAsync(name, stamp, context.HttpContext.RequestAborted))
                {
                    context.RejectPrincipal();
                    await context.HttpContext.SignOutAsync(ConsoleAuth.Scheme);
                }
            };
        });
        services.AddAuthorizationBuilder().AddPolicy(ConsoleAuth.Policy, p => p
            .AddAuthenticationSchemes(ConsoleAuth.Scheme)
            .RequireAuthenticatedUser()
            .RequireClaim(ConsoleAuth.OperatorClaim));
        services.AddRazorPages(o =>
        {
            // The pages sit in console/, so their routes start with /console.
            o.RootDirectory = "/";
            o.Conventions.AuthorizeFolder("/console", ConsoleAuth.Policy);
            o.Conventions.AllowAnonymousToPage("/console/SignIn");
        });
        services.Configure<RouteOptions>(o => o.LowercaseUrls = true);
        // Chinese text as it is rather than as character references, so pages stay readable in their source.
        services.Configure<WebEncoderOptions>(o => o.TextEncoderSettings = new TextEncoderSettings(UnicodeRanges.All));
        services.AddSingleton<IPasswordHasher<OperatorRow>, PasswordHasher<OperatorRow>>();
        services.AddScoped<OperatorAccounts>();
        services.AddScoped<SignInThrottle>();
        services.AddScoped<PayoutDesk>();
        services.AddScoped<PayoutRiskReader>();
        services.AddScoped<BootSettings>();
        services.AddScoped<TableUpload>();
        if (embedded)
        {
            services.AddSingleton<OperatorSeed>();
            services.AddHostedService<EmbeddedOperatorSeed>();
            // Last: authentication and the pages register data protection again, and with it the preload.
            SkipKeyRingPreload(services);
        }
        else
        {
            services.AddHostedService<OperatorSeed>();
        }
        return services;
    }

    // Data protection reads its key ring at the start so that the first signed cookie does not wait for it. In the
    // game's own server that read is the storage's first use, about 0.2 s before the server listens, for a console the
    // player seldom opens: the ring is read at the console's first page instead. On a fresh data folder that read
    // also writes the ring's first key, outside the write gate, and the connect rehearsal's write then waited out its
    // time-out behind it.
    private static void SkipKeyRingPreload(IServiceCollection services)
    {
        foreach (var preload in services.Where(d => d.ServiceType == typeof(IHostedService) && d.ImplementationType?.FullName == KeyRingPreload).ToList())
        {
            services.Remove(preload);
        }
    }

    public static WebApplication UseConsole(this WebApplication app)
    {
        app.Use(async (http, next) =>
        {
            if (http.Request.Path.StartsWithSegments("/console"))
            {
                var headers = http.Response.Headers;
                headers.XFrameOptions = "DENY";
                headers.CacheControl = "no-store";
                headers["Referrer-Policy"] = "same-origin";
                headers.XContentTypeOptions = "nosniff";
                if (!await ConsoleInput.IsCleanAsync(http.Request))
                {
                    http.Response.StatusCode = StatusCodes.Status400BadRequest;
                    await http.Response.WriteAsync("请求含有控制字符", http.RequestAborted);
                    return;
                }
            }
            await next();
        });
        app.UseAuthentication();
        app.UseAuthorization();
        app.MapRazorPages();
        return app;
    }
}
