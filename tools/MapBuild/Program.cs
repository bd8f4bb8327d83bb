namespace MapBuild;

/// <summary>
/// Writes the stored battle maps: `MapBuild MAPS_DIR OUT_DIR` turns every "&lt;id&gt;.map" source into the
/// file "&lt;id&gt;" (comma-separated values, line feeds, no byte-order mark). Any error fails the run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: MapBuild MAPS_DIR OUT_DIR");
            return 2;
        }
        Directory.CreateDirectory(args[1]);
        var errors = 0;
        foreach (var file in Directory.EnumerateFiles(args[0], "*.map").Order(StringComparer.Ordinal))
        {
            var source = MapSource.Parse(file, File.ReadAllText(file));
            foreach (var error in source.Errors)
                Console.Error.WriteLine(error);
            errors += source.Errors.Count;
            if (source.Errors.Count == 0)
                File.WriteAllText(Path.Combine(args[1], Path.GetFileNameWithoutExtension(file)), source.ToStored(), new System.Text.UTF8Encoding(false));
        }
        return errors == 0 ? 0 : 1;
    }
}
