using MessagePack;

namespace Game.Net.Wire;

/// <summary>
/// Skips one complete value of any shape without recursion. Unknown keys may carry arbitrarily deep
/// input; each open container counts one level against <see cref="WireLimits.MaxDepth"/>.
/// </summary>
public static class WireSkip
{
    public static void Value(ref MessagePackReader reader)
    {
        Span<long> left = stackalloc long[WireLimits.MaxDepth];
        var open = 0;
        while (true)
        {
            long count = 0;
            switch (reader.NextMessagePackType)
            {
                case MessagePackType.Array:
                    count = WireCodecs.ReadArrayHeader(ref reader);
                    break;
                case MessagePackType.Map:
                    count = 2L * WireCodecs.ReadMapHeader(ref reader);
                    break;
                default:
                    reader.Skip();
                    break;
            }
            if (count > 0)
            {
                if (reader.Depth + open + 1 > WireLimits.MaxDepth)
                    throw new MessagePackSerializationException($"nesting deeper than {WireLimits.MaxDepth}");
                left[open++] = count;
                continue;
            }
            // A value ended; it may be the last element of one or more open containers.
            while (true)
            {
                if (open == 0) return;
                if (--left[open - 1] > 0) break;
                open--;
            }
        }
    }
}
