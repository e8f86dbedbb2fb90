using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Server.Console.Access;

namespace Server.Console;

/// <summary>
/// Signing out is a form post, so no link on another page can sign an operator out. It ends the session on the
/// server too: a copy of the cookie opens nothing afterwards.
/// </summary>
public sealed class SignOutModel(OperatorAccounts accounts) : PageModel
{
    public IActionResult OnGet() => Redirect("/console");

    public async Task<IActionResult> OnPostAsync()
    {
        if (User.FindFirst(ConsoleAuth.OperatorClaim)?.Value is { } name)
        {
            await accounts.EndSessionsAsync(name, HttpContext.RequestAborted);
        }
        await HttpContext.SignOutAsync(ConsoleAuth.Scheme);
        return Redirect(ConsoleAuth.SignInPath);
    }
}
