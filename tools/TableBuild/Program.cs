namespace TableBuild;

/// <summary>Compiles content/tables into the binary table files. The compiler itself comes with the tables.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("TableBuild: no tables to build yet");
        return 0;
    }
}
