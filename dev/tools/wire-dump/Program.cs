namespace WireDump;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: wire-dump CMD SCMD HEX");
        return args.Length == 0 ? 2 : 0;
    }
}
