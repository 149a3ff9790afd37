// Reads and writes RIFF/WAVE files for clips: writes 32-bit float PCM, reads 32-bit float or
// 16-bit integer PCM, mono or stereo. Used for the sound bank's optional cache on disk.
using System.Buffers.Binary;
using System.Text;

namespace Sizzle.Engine.Audio;

public static class WavFile
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    /// <summary>The whole file in memory.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        using var ms = new MemoryStream(44 + clip.Samples.Length * 4);
        Write(ms, clip);
        return ms.ToArray();
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 4;
        Span<byte> h = stackalloc byte[44];
        Encoding.ASCII.GetBytes("RIFF", h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", h[8..]);
        Encoding.ASCII.GetBytes("fmt ", h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(clip.Channels * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 32);
        Encoding.ASCII.GetBytes("data", h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(h);
        var buf = new byte[16384];
        var s = clip.Samples;
        for (int i = 0; i < s.Length;)
        {
            int n = Math.Min(buf.Length / 4, s.Length - i);
            for (int k = 0; k < n; k++) BinaryPrimitives.WriteSingleLittleEndian(buf.AsSpan(k * 4), s[i + k]);
            stream.Write(buf, 0, n * 4);
            i += n;
        }
    }

    /// <summary>Reads a clip; throws InvalidDataException for a file it does not understand.</summary>
    public static AudioClip Read(Stream stream, string name)
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        return Decode(ms.GetBuffer().AsSpan(0, (int)ms.Length), name);
    }

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        int pos = 12;
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        ReadOnlySpan<byte> data = default;
        bool haveFmt = false, haveData = false;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file[(pos + 4)..]);
            if (size < 0 || pos + 8 + (long)size > file.Length) throw new InvalidDataException("Truncated chunk.");
            var body = file.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }
            pos += 8 + size + (size & 1);
        }
        if (!haveFmt || !haveData) throw new InvalidDataException("Missing fmt or data chunk.");
        if (channels is not (1 or 2) || rate <= 0) throw new InvalidDataException($"Unsupported layout: {channels} channels at {rate} Hz.");

        float[] samples;
        if (format == FormatFloat && bits == 32)
        {
            samples = new float[data.Length / 4];
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
        }
        else if (format == FormatPcm && bits == 16)
        {
            samples = new float[data.Length / 2];
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        }
        else throw new InvalidDataException($"Unsupported sample format {format} with {bits} bits.");

        int whole = samples.Length - samples.Length % channels;
        if (whole != samples.Length) Array.Resize(ref samples, whole);
        return new AudioClip(name, samples, channels, rate);
    }
}
