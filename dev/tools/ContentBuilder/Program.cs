/*
 * Runs the builder from the command line in one of two modes: --source builds the content bundles,
 * --resources packs a folder into a single bundle file. Main reads the switches, then hands over
 * to ContentBuild.Run or ResourcesBuild.Run. It returns 0 on success, 1 when a BuildError stops
 * the build and 2 with the usage text when the arguments do not fit.
 */
namespace ContentBuilder;

public static class Program
{
    const string Usage = """
        usage: ContentBuilder --source dev/content --out DIR [--settings deployment.json] [--ver-name 1.0.0] [--ver-cs 1]
               ContentBuilder --resources DIR --out FILE [--add PATH=FILE ...]
        """;

    public static int Main(string[] args)
    {
        string? source = null, resources = null, outPath = null, settings = null;
        string verName = "1.0.0", verCs = "1";
        var extra = new List<(string, string)>();
        // Switches are read in pairs, so a last one without a value is not reached: "--source a
        // --out" stops after i = 0, outPath stays null and the usage is printed.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--source": source = args[i + 1]; break;
                case "--resources": resources = args[i + 1]; break;
                case "--out": outPath = args[i + 1]; break;
                case "--settings": settings = args[i + 1]; break;
                case "--ver-name": verName = args[i + 1]; break;
                case "--ver-cs": verCs = args[i + 1]; break;
                // Splits at the first '=': "a.txt=x=y" gives path "a.txt" and file "x=y". A value
                // without '=', or starting with it, falls to default.
                case "--add" when args[i + 1].IndexOf('=') is > 0 and var eq:
                    extra.Add((args[i + 1][..eq], args[i + 1][(eq + 1)..]));
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        // Equal null tests mean that both modes were asked for, or neither.
        if (outPath == null || (source == null) == (resources == null))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        try
        {
            if (resources != null)
            {
                ResourcesBuild.Run(resources, outPath, extra);
                return 0;
            }
            var output = ContentBuild.Run(source!, outPath, Delivery.Steps(source!, settings, verName, verCs));
            foreach (var w in output.Warnings) Console.Error.WriteLine("warning: " + w);
            Console.WriteLine($"{output.Bundles.Count} bundles written to {outPath}");
            return 0;
        }
        catch (BuildError e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 1;
        }
    }
}
