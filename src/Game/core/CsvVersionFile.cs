using System.Text;
using System.Text.Json;

namespace Game.Core;

/// <summary>
/// The configuration-table bundle's "ver" file: Base64 of the UTF-8 JSON {"version": N, "md5": text}.
/// A higher version is newer; the "md5" is carried along and never compared.
/// </summary>
public static class CsvVersionFile
{
    /// <summary>The file's bytes for a version and the bundle's MD5 text.</summary>
    public static byte[] Encode(long version, string md5)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object> { ["version"] = version, ["md5"] = md5 });
        return Encoding.ASCII.GetBytes(Convert.ToBase64String(json));
    }

    /// <summary>The version a file holds; false, with the reason, for one that is not Base64 of such a JSON object.</summary>
    public static bool TryDecode(byte[] bytes, out long version, out string error)
    {
        version = 0;
        try
        {
            var json = Convert.FromBase64String(Encoding.ASCII.GetString(bytes).Trim());
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("version", out var v) || !v.TryGetInt64(out version))
            {
                error = "no integer \"version\"";
                return false;
            }
            error = "";
            return true;
        }
        catch (Exception e) when (e is FormatException or JsonException or DecoderFallbackException)
        {
            error = e.Message;
            return false;
        }
    }
}
