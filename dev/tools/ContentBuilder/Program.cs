namespace ContentBuilder;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: ContentBuilder --source dev/content --out DIR");
        return args.Length == 0 ? 2 : 0;
    }
}
