namespace ContentBuilder;

public static class Program
{
    public static int Main(string[] args)
    {
        string? source = null, outDir = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--source": source = args[i + 1]; break;
                case "--out": outDir = args[i + 1]; break;
            }
        }
        if (source == null || outDir == null)
        {
            Console.Error.WriteLine("usage: ContentBuilder --source dev/content --out DIR");
            return 2;
        }
        try
        {
            var output = ContentBuild.Run(source, outDir);
            foreach (var w in output.Warnings) Console.Error.WriteLine("warning: " + w);
            Console.WriteLine($"{output.Bundles.Count} bundles written to {outDir}");
            return 0;
        }
        catch (BuildError e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 1;
        }
    }
}
