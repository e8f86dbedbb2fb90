using DataCheck;

// Checks the table folders named on the command line (by default the shipped normal and review sets).
var folders = args.Length > 0 ? args : [Path.Combine("data", "Config"), Path.Combine("data", "Config_Audit")];
var broken = 0;
foreach (var folder in folders)
{
    if (!Directory.Exists(folder))
    {
        Console.Error.WriteLine($"{folder}: no such folder");
        broken++;
        continue;
    }
    var findings = Checker.Check(folder);
    foreach (var finding in findings)
    {
        Console.WriteLine($"{folder}/{finding}");
    }
    Console.WriteLine(findings.Count == 0 ? $"{folder}: every rule holds" : $"{folder}: {findings.Count} broken rule(s)");
    broken += findings.Count;
}
return broken == 0 ? 0 : 1;
