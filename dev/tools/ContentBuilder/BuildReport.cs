/*
 * Writes a JSON summary of the finished bundles and warnings into the output's file table, from
 * which it is saved with the rest. It reads the bundles as they stand when it runs, so a step that
 * replaces bundle bytes has to run earlier, or the sizes and hashes no longer match.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace ContentBuilder;

/// <summary>"build-report.json": per bundle its assets, dependencies, size and SHA-256, in name order.</summary>
public sealed class BuildReport : IOutputStep
{
    public const string FileName = "build-report.json";

    public string Name => "report";

    public void Apply(BuildOutput output)
    {
        using var ms = new MemoryStream();
        // The inner scope disposes the writer, which flushes its buffered text into the stream
        // before the newline is added and the bytes are taken.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("bundles");
            // Ordinal order keeps the report independent of culture and of the order the bundles
            // were added.
            foreach (var b in output.Bundles.OrderBy(b => b.Name, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                w.WriteString("name", b.Name);
                w.WriteNumber("size", b.Bytes.Length);
                w.WriteString("sha256", Convert.ToHexStringLower(SHA256.HashData(b.Bytes)));
                w.WriteStartArray("dependencies");
                foreach (var d in b.Dependencies) w.WriteStringValue(d);
                w.WriteEndArray();
                w.WriteStartArray("assets");
                foreach (var a in b.Assets) w.WriteStringValue(a);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("warnings");
            foreach (var warning in output.Warnings) w.WriteStringValue(warning);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        output.Files[FileName] = ms.ToArray();
    }
}
