
using Game.Net;
using Game.Net.Wire;

namespace WireDump;

/// <summary>
/// Prints a received body as the socket log shows it and as the record its pair decodes to.
/// Usage: wire-dump CMD SCMD [HEX ...]   (the hex is read from standard input when not given;
/// blanks, commas and 0x prefixes are ignored, so a pasted dump works as it stands)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[0], out var cmd) || !int.TryParse(args[1], out var scmd))
        {
            Console.Error.WriteLine("usage: wire-dump CMD SCMD [HEX ...]");
            return 2;
        }
        var text = args.Length > 2 ? string.Join(' ', args[2..]) : Console.In.ReadToEnd();
        byte[] body;
        try
        {
            body = ParseHex(text);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("not hex: " + e.Message);
            return 2;
        }

        Console.WriteLine("body: " + WireJson.ToJson(body));
        try
        {
            var record = MsgHead.getData(cmd, scmd, body);
            var codec = WireRegistry.Records.First(r => r.RecordType == record.GetType());
            Console.WriteLine($"{codec.Name}: {WireJson.ToJson(codec.EncodeObject(record))}");
            return 0;
        }
        catch (WireFormatException e)
        {
            Console.Error.WriteLine("does not decode: " + e.Message);
            return 1;
        }
    }

    static byte[] ParseHex(string text)
    {
        var digits = text.Replace("0x", "", StringComparison.OrdinalIgnoreCase)
            .Where(c => !char.IsWhiteSpace(c) && c != ',' && c != '-')
            .ToArray();
        return Convert.FromHexString(digits);
    }
}
