// Reads and writes RIFF/WAVE files for clips: writes 32-bit float PCM, reads 32-bit float or
// 16-bit integer PCM, mono or stereo. Used for the sound bank's optional cache on disk.
using System.Buffers.Binary;
using System.Text;

namespace Sizzle.Engine.Audio;

/// <summary>
/// Turns audio clips into WAVE files and back, either through streams or in memory. Writing emits a
/// fixed 44-byte header and then the samples as 32-bit floats. Reading first walks the chunk list
/// to find the format and the samples, then converts them to floats. Seekable input goes through
/// ReadLayout and ReadChunks, while Decode repeats the same walk over bytes in memory, so a change
/// to the accepted formats belongs in both. Open uses only the layout when the samples are 32-bit
/// floats and leaves them on disk. No state is kept between calls.
/// </summary>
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
        // Counts samples across both channels, 4 bytes each: 1000 stereo frames are 2000 samples
        // and 8000 bytes.
        int dataBytes = clip.Samples.Length * 4;
        Span<byte> h = stackalloc byte[44];
        Encoding.ASCII.GetBytes("RIFF", h);
        // The RIFF size leaves out its own 8-byte chunk header, so it is the other 36 header bytes
        // plus the data: 8036 for 8000 bytes of samples.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", h[8..]);
        Encoding.ASCII.GetBytes("fmt ", h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        // Bytes per second, then below it bytes per frame: 48000 Hz stereo gives 384000 and 8.
        // Both must agree with the 32 bits written after them.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(clip.Channels * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 32);
        Encoding.ASCII.GetBytes("data", h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(h);
        // Samples are converted in blocks of 4096, so the stream gets a few large writes instead
        // of one per sample.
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

    /// <summary>A clip whose samples stay in the file and are read where they are played (a looping
    /// song streams from it, holding only the device's buffer); anything that asks for all of its
    /// samples reads them then. A file of 16-bit samples is read whole. Throws InvalidDataException
    /// for a file it does not understand.</summary>
    public static AudioClip Open(string path, string name)
    {
        Layout layout;
        using (var stream = File.OpenRead(path))
        {
            if (!BitConverter.IsLittleEndian) return ReadChunks(stream, name);
            layout = ReadLayout(stream);
            if (layout.Format != FormatFloat || layout.Bits != 32)
            {
                // ReadLayout has moved the stream on, and ReadChunks parses from the RIFF header
                // again.
                stream.Position = 0;
                return ReadChunks(stream, name);
            }
        }
        // Both divisions round down, dropping an incomplete last sample or frame: 8010 stereo
        // bytes give 2002 samples and 1001 frames.
        int frames = layout.DataSize / 4 / layout.Channels;
        // The stream above is closed by now, so the clip gets the path and the byte offset of the
        // samples; the file has to stay in place while the clip is in use.
        return new AudioClip(name, new ClipFile(path, layout.DataAt, frames, layout.Channels), layout.Channels, layout.Rate);
    }

    /// <summary>Reads a clip; throws InvalidDataException for a file it does not understand. A file
    /// on disk is read chunk by chunk straight into the clip's samples, never whole into memory
    /// first (a song is tens of megabytes).</summary>
    public static AudioClip Read(Stream stream, string name)
    {
        // ReadChunks needs Length and Position, and copies floats as raw bytes, which matches the
        // file only on a little-endian machine. Anything else is buffered and goes through Decode.
        if (stream.CanSeek && BitConverter.IsLittleEndian) return ReadChunks(stream, name);
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        // GetBuffer avoids a second copy, but its array can be longer than what was written, hence
        // the cut to Length.
        return Decode(ms.GetBuffer().AsSpan(0, (int)ms.Length), name);
    }

    /// <summary>
    /// DataAt is an absolute stream position; DataSize is in bytes and already checked to lie
    /// within the stream.
    /// </summary>
    readonly record struct Layout(ushort Format, ushort Channels, ushort Bits, int Rate, long DataAt, int DataSize);

    /// <summary>Reads the chunks up to the samples: their format and where they lie in the file.</summary>
    static Layout ReadLayout(Stream stream)
    {
        long end = stream.Length;
        Span<byte> head = stackalloc byte[12];
        if (end - stream.Position < 12) throw new InvalidDataException("Not a RIFF/WAVE file.");
        stream.ReadExactly(head);
        if (!head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFmt = false;
        long dataAt = -1;
        int dataSize = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        // Fewer than 8 bytes left cannot hold a chunk header, so such a tail is ignored.
        while (stream.Position + 8 <= end)
        {
            stream.ReadExactly(chunk);
            int size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            // Sizes of 2 GB and more read as negative and are refused here too.
            if (size < 0 || stream.Position + (long)size > end) throw new InvalidDataException("Truncated chunk.");
            // Chunks are padded to an even length and the pad byte is not counted in the size: a
            // 5-byte body is followed by the next chunk 6 bytes on.
            long next = stream.Position + size + (size & 1);
            // The bit depth ends at byte 16, so a shorter fmt chunk is skipped and later reported
            // as missing.
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                var body = fmt[..Math.Min(size, fmt.Length)];
                stream.ReadExactly(body);
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps the real format code in the first two bytes of its
                // sub-format, at offset 24.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                haveFmt = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // Only the place is noted and the walk goes on, so fmt may also come after data.
                // If a chunk is repeated, the last one counts.
                dataAt = stream.Position;
                dataSize = size;
            }
            // An odd-sized last chunk may lack its pad byte, which would put next one past the
            // end.
            stream.Position = Math.Min(next, end);
        }
        if (!haveFmt || dataAt < 0) throw new InvalidDataException("Missing fmt or data chunk.");
        if (channels is not (1 or 2) || rate <= 0) throw new InvalidDataException($"Unsupported layout: {channels} channels at {rate} Hz.");
        return new Layout(format, channels, bits, rate, dataAt, dataSize);
    }

    static AudioClip ReadChunks(Stream stream, string name)
    {
        var (format, channels, bits, rate, dataAt, dataSize) = ReadLayout(stream);
        // The walk ended beyond the samples, so go back to them.
        stream.Position = dataAt;
        float[] samples;
        if (format == FormatFloat && bits == 32)
        {
            samples = new float[dataSize / 4];
            // Fills the float array in place without an intermediate buffer; a stream that ends
            // early throws.
            stream.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
        }
        else if (format == FormatPcm && bits == 16)
        {
            samples = new float[dataSize / 2];
            var block = new byte[16384];
            for (int i = 0; i < samples.Length;)
            {
                int n = Math.Min(block.Length / 2, samples.Length - i);
                stream.ReadExactly(block, 0, n * 2);
                // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
                for (int k = 0; k < n; k++) samples[i + k] = BinaryPrimitives.ReadInt16LittleEndian(block.AsSpan(k * 2)) / 32768f;
                i += n;
            }
        }
        else throw new InvalidDataException($"Unsupported sample format {format} with {bits} bits.");

        // Keeps whole frames only: 2001 stereo samples become 2000. Mono never loses any.
        int whole = samples.Length - samples.Length % channels;
        if (whole != samples.Length) Array.Resize(ref samples, whole);
        return new AudioClip(name, samples, channels, rate);
    }

    /// <summary>
    /// Reads every value explicitly as little-endian, so it works on any machine.
    /// </summary>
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
            // The long cast keeps a huge size from overflowing the sum and slipping past the
            // check.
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
            // May step one past the end when the last pad byte is missing, which simply ends the
            // loop.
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
