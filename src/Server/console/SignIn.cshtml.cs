/*
 * Signs an operator in to the console: a post has OperatorAccounts check the name and password,
 * and success issues a cookie whose stamp ConsoleSetup compares with the operator's on each later
 * request.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Server.Console.Access;

namespace Server.Console;

public sealed class SignInModel(OperatorAccounts accounts, GameClock clock) : PageModel
{
    /// <summary>
    /// Binds on GET too, since the cookie handler's redirect to this page carries the address in
    /// the query.
    /// </summary>
    [BindProperty(SupportsGet = true)]
    public string? ReturnUrl { get; set; }

    public string Name { get; private set; } = "";

    public string? Error { get; private set; }

    public void OnGet()
    {
    }

    public async Task<IActionResult> OnPostAsync(string? name, string? password)
    {
        // Trimmed before the check, so the claims carry exactly the name that was checked; the
        // password keeps its spaces.
        Name = (name ?? "").Trim();
        var address = HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";
        var result = await accounts.SignInAsync(Name, password ?? "", address, HttpContext.RequestAborted);
        if (!result.Succeeded)
        {
            Error = result.LockedUntil is { } until
                ? $"密码错误次数过多，请于 {ConsoleText.Time(clock, until)} 之后再试"
                : "名称或密码错误";
            return Page();
        }
        // Naming the scheme makes the identity count as authenticated; without either console
        // claim the next request would be rejected.
        var identity = new ClaimsIdentity(
            [new Claim(ClaimTypes.Name, Name), new Claim(ConsoleAuth.OperatorClaim, Name), new Claim(ConsoleAuth.StampClaim, result.Stamp)],
            ConsoleAuth.Scheme);
        await HttpContext.SignInAsync(ConsoleAuth.Scheme, new ClaimsPrincipal(identity));
        // Only a page of the console itself, never another site.
        var target = ReturnUrl != null && Url.IsLocalUrl(ReturnUrl) && ReturnUrl.StartsWith("/console", StringComparison.Ordinal) ? ReturnUrl : "/console";
        return LocalRedirect(target);
    }
}
