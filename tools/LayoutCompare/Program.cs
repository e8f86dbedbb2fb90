using LayoutCompare;

// Writes the whole node tree of the main page and of every view of the catalog, one file each, from a headless
// run on a fixed clock and seed, so two builds can be compared with a plain diff.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: LayoutCompare DATA_DIR OUT_DIR   (DATA_DIR: the repository's data/ folder)");
    return 2;
}
return TreeRun.DumpAll(Path.GetFullPath(args[0]), Path.GetFullPath(args[1]));
