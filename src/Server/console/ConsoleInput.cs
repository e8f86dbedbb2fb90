using Server.Wire;

namespace Server.Console;

/// <summary>
/// What a browser sends the console (the query, the form's fields, the sign-in name before anyone is signed in) holds
/// no control character but line breaks and tabs, nor half a surrogate pair: a NUL would make PostgreSQL refuse the
/// statement, and the refusal belongs here, as a 400, rather than a 500 from the page.
/// </summary>
public static class ConsoleInput
{
    public static async Task<bool> IsCleanAsync(HttpRequest request)
    {
        if (request.Query.Any(q => !IsClean(q.Key) || q.Value.Any(v => !IsClean(v))))
        {
            return false;
        }
        if (!request.HasFormContentType)
        {
            return true;
        }
        try
        {
            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            return form.All(f => IsClean(f.Key) && f.Value.All(IsClean));
        }
        catch (InvalidDataException)
        {
            // Not a form at all, whatever its content type says.
            return false;
        }
    }

    private static bool IsClean(string? text) =>
        text == null || RecordCheck.IsCleanText(text.Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' '));
}
