namespace TableBuild;

/// <summary>
/// Compiles content/tables into the binary table files: `TableBuild TABLES_DIR OUT_DIR` reads every
/// "&lt;RowRecord&gt;.json" and writes "&lt;RowRecord&gt;_txtpkg". Any error fails the run (and so the build).
/// `TableBuild --manifest OUT_FILE FOLDER=PREFIX...` writes the packaged-file list (<see cref="PackagedManifest"/>).
/// </summary>
public static class Program
{
    public const string FileSuffix = "_txtpkg";

    public static int Main(string[] args)
    {
        if (args is ["--manifest", var outFile, .. var sources])
            return PackagedManifest.Write(outFile, sources);
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: TableBuild TABLES_DIR OUT_DIR | TableBuild --manifest OUT_FILE FOLDER=PREFIX...");
            return 2;
        }
        Directory.CreateDirectory(args[1]);
        var errors = 0;
        foreach (var file in Directory.EnumerateFiles(args[0], "*.json").Order(StringComparer.Ordinal))
            errors += BuildOne(file, args[1]);
        return errors == 0 ? 0 : 1;
    }

    private static int BuildOne(string file, string outDir)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var table = TableCatalog.Find(name);
        if (table == null)
        {
            Console.Error.WriteLine($"{file}: error: no table has the row record {name}");
            return 1;
        }
        var compiler = new TableCompiler(file, table);
        var bytes = compiler.Compile(File.ReadAllText(file));
        foreach (var error in compiler.Errors)
            Console.Error.WriteLine(error);
        if (bytes == null)
            return compiler.Errors.Count;
        File.WriteAllBytes(Path.Combine(outDir, name + FileSuffix), bytes);
        return 0;
    }
}
