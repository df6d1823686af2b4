/*
 * Answers GET and HEAD requests for files under a configured root, with deliberate failures that
 * the options switch on. Map routes requests to Serve, which counts each one, turns away
 * non-loopback callers, resolves the path and works out the byte range. An ordinary body goes out
 * through SendFileAsync, while a corrupted or stalled one goes through SendAltered. The order of
 * checks in Serve matters, because each Take call uses up one pending misbehaviour from the shared
 * options.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace DevServer;

/// <summary>Serves the built content folder: GET and HEAD, one byte range, no path out of the folder, loopback only.</summary>
static partial class ContentArea
{
    public static void Map(WebApplication app, ContentAreaOptions options)
    {
        // Trimming lets "/content/", "content" and "/content" all give the route
        // "/content/{**path}". A request for the bare base path arrives with a null path, which
        // becomes "" and ends as 404.
        var basePath = "/" + options.BasePath.Trim('/');
        app.MapMethods(basePath + "/{**path}", ["GET", "HEAD"], (HttpContext context, string? path) => Serve(context, options, path ?? ""));
    }

    static async Task Serve(HttpContext context, ContentAreaOptions options, string path)
    {
        var response = context.Response;
        options.Count(path, context.Request.QueryString.Value ?? "", context.Request.Headers.Range.ToString());
        if (context.Connection.RemoteIpAddress is { } remote && !IPAddress.IsLoopback(remote))
        {
            response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        var file = Resolve(options.Root, path);
        if (file == null || !File.Exists(file))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        // Taken only once the file is known to exist, so a 404 leaves the pending failures
        // untouched. HEAD requests do use them up.
        if (options.TakeFail())
        {
            response.StatusCode = StatusCodes.Status500InternalServerError;
            response.ContentType = "text/html";
            await response.WriteAsync("<html><body>internal error</body></html>").ConfigureAwait(false);
            return;
        }
        var length = new FileInfo(file).Length;
        long from = 0;
        var count = length;
        response.Headers.AcceptRanges = "bytes";
        var range = context.Request.Headers.Range.ToString();
        if (range.Length > 0 && !options.IgnoreRange)
        {
            // Only a single range with a start matches; suffix ranges such as "bytes=-500" and
            // lists get 416. An empty file also gets 416, since from 0 is not below length 0.
            var m = RangePattern().Match(range);
            if (!m.Success || !long.TryParse(m.Groups[1].Value, out from) || from >= length)
            {
                response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                response.Headers.ContentRange = $"bytes */{length}";
                return;
            }
            // The end is inclusive and capped at the last byte. For 1000 bytes, "bytes=200-299"
            // gives count 100, and "bytes=200-" fails to parse an end, so to is 999 and count 800.
            var to = m.Groups[2].Success && long.TryParse(m.Groups[2].Value, out var last) ? Math.Min(last, length - 1) : length - 1;
            if (to < from)
            {
                response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                response.Headers.ContentRange = $"bytes */{length}";
                return;
            }
            count = to - from + 1;
            response.StatusCode = StatusCodes.Status206PartialContent;
            response.Headers.ContentRange = $"bytes {from}-{to}/{length}";
        }
        response.ContentType = "application/octet-stream";
        response.ContentLength = count;
        // Leaves before the next two Take calls, so HEAD reports the headers without spending a
        // corruption or a stall.
        if (HttpMethods.IsHead(context.Request.Method)) return;
        var corrupt = options.TakeCorrupt();
        var stall = options.TakeStall();
        if (!corrupt && !stall)
        {
            await response.SendFileAsync(file, from, count, context.RequestAborted).ConfigureAwait(false);
            return;
        }
        await SendAltered(context, file, from, count, corrupt, stall ? options.StallAfterBytes : -1).ConfigureAwait(false);
    }

    /// <summary>
    /// A negative stallAfter means no stall; if it is at least count, the body completes without
    /// stalling.
    /// </summary>
    static async Task SendAltered(HttpContext context, string file, long from, long count, bool corrupt, long stallAfter)
    {
        var abort = context.RequestAborted;
        await using var input = File.OpenRead(file);
        input.Position = from;
        var buffer = new byte[65536];
        long sent = 0;
        while (sent < count)
        {
            var want = (int)Math.Min(buffer.Length, count - sent);
            // Shortens the read to land exactly on the stall point: with stallAfter 100, the first
            // pass asks for 100 bytes and the next for 0.
            if (stallAfter >= 0) want = (int)Math.Min(want, stallAfter - sent);
            if (want <= 0)
            {
                // Pushes out what was written, so the client holds those bytes while it waits.
                await context.Response.Body.FlushAsync(abort).ConfigureAwait(false);
                try
                {
                    await Task.Delay(Timeout.Infinite, abort).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                }
                return;
            }
            var n = await input.ReadAsync(buffer.AsMemory(0, want), abort).ConfigureAwait(false);
            if (n <= 0) return;
            // Flips the first byte of the body only, keeping the announced length true.
            if (corrupt && sent == 0) buffer[0] ^= 0xFF;
            await context.Response.Body.WriteAsync(buffer.AsMemory(0, n), abort).ConfigureAwait(false);
            sent += n;
        }
    }

    /// <summary>The file under the root for a request path, or null for anything that leaves the root.</summary>
    internal static string? Resolve(string? root, string path)
    {
        if (string.IsNullOrEmpty(root) || path.Length == 0 || path.Contains('\\') || path.Contains('\0')) return null;
        var segments = path.Split('/');
        // Empty segments are refused too, so "a//b" and "a/" give null.
        if (segments.Any(s => s.Length == 0 || s == "." || s == "..")) return null;
        // The closing separator keeps a sibling such as "/srv/content-old" from passing as inside
        // "/srv/content".
        var fullRoot = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(fullRoot, Path.Combine(segments)));
        return full.StartsWith(fullRoot, StringComparison.Ordinal) ? full : null;
    }

    [GeneratedRegex(@"^bytes=(\d+)-(\d*)$")]
    private static partial Regex RangePattern();
}
