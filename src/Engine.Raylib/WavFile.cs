/*
 * Builds the whole file in memory in one pass, a 44-byte header and then two bytes per sample.
 */
using PellixRails.Engine.Kit;

namespace PellixRails.Engine.Raylib;

/// <summary>Sound samples written as a 16-bit PCM WAV file, the form Raylib's streams read from memory.</summary>
internal static class WavFile
{
    public static byte[] Encode(SoundBuffer sound)
    {
        int dataSize = sound.Samples.Length * 2;
        // The stream writes straight into this array and cannot grow, so the size must match the
        // writes below.
        var bytes = new byte[44 + dataSize];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 44 - 8 = 36, plus the samples.
        w.Write(36 + dataSize);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)sound.Channels);
        w.Write(sound.SampleRate);
        w.Write(sound.SampleRate * sound.Channels * 2);
        w.Write((short)(sound.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataSize);
        // Clamped first, so 1.5 gives 32767 instead of overflowing; -1 gives -32767.
        foreach (float s in sound.Samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return bytes;
    }
}
