using System.Text;

namespace Game.Tests.Net.Wire;

/// <summary>
/// Fixture bytes written by hand: hex pairs, blanks anywhere, and 'text' for ASCII runs (a key's bytes),
/// so a fixture reads like the dump it was taken from.
/// </summary>
static class Hex
{
    public static byte[] Bytes(string fixture)
    {
        var bytes = new List<byte>();
        for (var i = 0; i < fixture.Length; i++)
        {
            var c = fixture[i];
            if (char.IsWhiteSpace(c)) continue;
            if (c == '\'')
            {
                var end = fixture.IndexOf('\'', i + 1);
                bytes.AddRange(Encoding.ASCII.GetBytes(fixture[(i + 1)..end]));
                i = end;
                continue;
            }
            bytes.Add(Convert.ToByte(fixture.Substring(i, 2), 16));
            i++;
        }
        return [.. bytes];
    }

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexString(bytes).ToLowerInvariant();
}
