namespace Game.UI;

/// <summary>Stream helpers for the scripts.</summary>
public static class ExtendUtility
{
    const int BufferSize = 16384;

    /// <summary>Copies what <paramref name="input"/> holds from its position to <paramref name="output"/>.</summary>
    public static void CopyTo(this Stream input, Stream output)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        var buffer = new byte[BufferSize];
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, read);
    }
}
