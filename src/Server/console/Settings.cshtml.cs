/*
 * Shows and changes what game clients get at start: the data version, review mode and the tables.
 * GET pairs the catalog's downloadable tables with their uploaded rows. The two POST handlers
 * check their form input, hand the work to BootSettings or TableUpload under the operator's name,
 * leave a message in TempData and redirect to GET.
 */
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Microsoft.EntityFrameworkCore;
using Server.Console.Settings;
using Server.Console.Storage;
using Server.Console.Tables;
using Server.Storage;
using Server.Tables;

namespace Server.Console;

/// <summary>Review mode, the data version of the version check, and table uploads.</summary>
public sealed class SettingsModel(GameDb db, BootSettings boot, TableCatalog catalog, TableUpload upload, WriteGate gate) : PageModel
{
    /// <summary>
    /// Upload is null when no uploaded row carries this table's name.
    /// </summary>
    public sealed record Table(string Name, UploadedTableRow? Upload);

    public int DataVersion { get; private set; }

    public bool Audit { get; private set; }

    public List<Table> Tables { get; private set; } = [];

    public async Task OnGetAsync()
    {
        var ct = HttpContext.RequestAborted;
        (DataVersion, Audit) = await boot.ReadAsync(ct);
        var uploads = await db.UploadedTables.AsNoTracking().ToDictionaryAsync(t => t.Name, ct);
        // The list is driven by the catalog, so an uploaded row whose name is not among its JSON
        // tables does not appear.
        Tables = catalog.Files.Download.TableList.Where(t => IsJson(t.TableValue))
            .Select(t => new Table(t.TableName, uploads.GetValueOrDefault(t.TableName))).ToList();
    }

    public async Task<IActionResult> OnPostSaveAsync(int dataVersion, bool audit)
    {
        // A form without the field binds 0, so this check catches a missing version as well as a
        // zero or negative one.
        if (dataVersion < 1)
        {
            TempData["bad"] = "数据版本必须是正整数";
            return RedirectToPage();
        }
        // The gate stays held from staging until the save is done, so no other writer that enters
        // it can slip in between the two.
        using (await gate.EnterAsync(HttpContext.RequestAborted))
        {
            await boot.StageAsync(dataVersion, audit, User.Identity!.Name!, HttpContext.RequestAborted);
            await db.SaveChangesAsync(HttpContext.RequestAborted);
        }
        TempData["ok"] = $"已保存：审核模式{(audit ? "开启" : "关闭")}，数据版本 {dataVersion}";
        return RedirectToPage();
    }

    public async Task<IActionResult> OnPostUploadAsync(IFormFile? table)
    {
        if (table == null || table.Length == 0)
        {
            TempData["bad"] = "请选择一个表格文件";
            return RedirectToPage();
        }
        await using var content = table.OpenReadStream();
        // The result is null on success and otherwise the reason for the refusal, which picks both
        // the message key and its text.
        var refused = await upload.UploadAsync(table.FileName, content, User.Identity!.Name!, HttpContext.RequestAborted);
        TempData[refused == null ? "ok" : "bad"] = refused == null
            ? $"表格 {Path.GetFileNameWithoutExtension(table.FileName)} 已上传，数据版本已提高，玩家下次启动时下载"
            : $"表格 {table.FileName} 未上传：{refused}";
        return RedirectToPage();
    }

    /// <summary>Text assets (the localization files) are not tables and cannot be uploaded here.</summary>
    private static bool IsJson(string text) => text.TrimStart().StartsWith('[');
}
