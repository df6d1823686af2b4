/*
 * Splits the samples into a left and a right array, hands them to LAME in one call and returns the
 * whole MP3 as one byte array. Encode drives the nested Native imports in the order LAME needs:
 * create the encoder, set its options, apply them with lame_init_params, encode, flush, close.
 * Each call makes its own encoder, so calls share no state. Encode does not consult IsAvailable;
 * without the library its first native call throws DllNotFoundException.
 */
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// Encodes 16-bit PCM to MP3 through the system's LAME library (libmp3lame.so.0). No Xing/LAME
/// info frame is written, so the same samples always give the same bytes.
/// </summary>
public static class Mp3Encoder
{
    const string Lib = "libmp3lame.so.0";

    /// <summary>True when the library can be loaded on this machine.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (!NativeLibrary.TryLoad(Lib, out var handle)) return false;
            NativeLibrary.Free(handle);
            return true;
        }
    }

    /// <summary>
    /// Encodes interleaved 16-bit samples of one or two channels at an average bit rate, or, when
    /// <paramref name="constant"/> is set, with every frame at <paramref name="kbps"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">LAME refused the settings or failed to encode.</exception>
    public static byte[] Encode(ReadOnlySpan<short> interleaved, int channels, int sampleRate, int kbps = 128, bool constant = false)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        // Integer division drops a trailing partial frame: 5 samples in stereo give 2 frames, and
        // the fifth is ignored.
        var frames = interleaved.Length / channels;
        var left = new short[frames];
        var right = new short[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = interleaved[i * channels];
            // The offset channels - 1 is 0 for mono, so both arrays get the same samples; in
            // stereo, frame 3 reads items 6 and 7.
            right[i] = interleaved[i * channels + channels - 1];
        }

        var lame = Native.lame_init();
        if (lame == IntPtr.Zero) throw new InvalidOperationException("lame_init failed");
        try
        {
            Native.lame_set_num_channels(lame, channels);
            Native.lame_set_in_samplerate(lame, sampleRate);
            // Naming the output rate keeps LAME from picking another one itself and resampling.
            Native.lame_set_out_samplerate(lame, sampleRate);
            // In LAME, mode 3 is mono and 1 is joint stereo.
            Native.lame_set_mode(lame, channels == 1 ? 3 : 1);
            if (constant)
            {
                Native.lame_set_VBR(lame, 0);
                Native.lame_set_brate(lame, kbps);
            }
            else
            {
                // Mode 3 is LAME's average bit rate: kbps is a mean that single frames may depart
                // from.
                Native.lame_set_VBR(lame, 3);
                Native.lame_set_VBR_mean_bitrate_kbps(lame, kbps);
            }
            Native.lame_set_quality(lame, 5);
            Native.lame_set_bWriteVbrTag(lame, 0);
            if (Native.lame_init_params(lame) < 0) throw new InvalidOperationException("lame_init_params refused the settings");

            var output = new MemoryStream();
            // LAME's worst case for one call is 1.25 bytes per sample plus 7200, so 44100 frames
            // give 44100 + 11025 + 7200 = 62325 bytes. The flush reuses this buffer, which is why
            // the first result is copied out before it.
            var buffer = new byte[frames + frames / 4 + 7200];
            var n = Native.lame_encode_buffer(lame, left, right, frames, buffer, buffer.Length);
            if (n < 0) throw new InvalidOperationException($"lame_encode_buffer failed ({n})");
            output.Write(buffer, 0, n);
            // LAME holds samples back until it can fill a frame; without the flush the end of the
            // sound would be missing.
            n = Native.lame_encode_flush(lame, buffer, buffer.Length);
            if (n < 0) throw new InvalidOperationException($"lame_encode_flush failed ({n})");
            output.Write(buffer, 0, n);
            return output.ToArray();
        }
        finally
        {
            Native.lame_close(lame);
        }
    }

    static class Native
    {
        [DllImport(Lib)] public static extern IntPtr lame_init();
        [DllImport(Lib)] public static extern int lame_set_num_channels(IntPtr gfp, int value);
        [DllImport(Lib)] public static extern int lame_set_in_samplerate(IntPtr gfp, int value);
        [DllImport(Lib)] public static extern int lame_set_out_samplerate(IntPtr gfp, int value);
        [DllImport(Lib)] public static extern int lame_set_mode(IntPtr gfp, int mode);
        [DllImport(Lib)] public static extern int lame_set_VBR(IntPtr gfp, int mode);
        [DllImport(Lib)] public static extern int lame_set_VBR_mean_bitrate_kbps(IntPtr gfp, int kbps);
        [DllImport(Lib)] public static extern int lame_set_brate(IntPtr gfp, int kbps);
        [DllImport(Lib)] public static extern int lame_set_quality(IntPtr gfp, int quality);
        [DllImport(Lib)] public static extern int lame_set_bWriteVbrTag(IntPtr gfp, int value);
        [DllImport(Lib)] public static extern int lame_init_params(IntPtr gfp);
        [DllImport(Lib)] public static extern int lame_encode_buffer(IntPtr gfp, short[] left, short[] right, int samples, byte[] mp3, int size);
        [DllImport(Lib)] public static extern int lame_encode_flush(IntPtr gfp, byte[] mp3, int size);
        [DllImport(Lib)] public static extern int lame_close(IntPtr gfp);
    }
}
