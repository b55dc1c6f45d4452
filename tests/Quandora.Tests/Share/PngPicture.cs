/*
 * Walks the chunks of a PNG file, takes the size from IHDR, joins and inflates the IDAT data, and
 * strips the filter byte in front of each row, leaving three bytes a pixel from the top row down.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quandora.Tests.Share;

/// <summary>Reads back an 8-bit RGB PNG whose rows are unfiltered, as the game writes them; throws on anything else.</summary>
public sealed record PngPicture(int Width, int Height, byte[] Pixels)
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static PngPicture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0;
        using var data = new MemoryStream();
        for (int at = 8; at < bytes.Length;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence the
            // step of 12 plus the length.
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[9] != 2) throw new InvalidDataException("not 8-bit RGB");
            }
            // One compressed stream may be split over several IDAT chunks, so they are joined
            // before inflating.
            if (type == "IDAT") data.Write(body);
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();
        int stride = width * 3;
        // Each row has one filter byte before its pixels: 1080 by 1920 needs 1920 * 3241 bytes.
        if (raw.Length != height * (stride + 1)) throw new InvalidDataException("the picture data does not match its size");
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            if (raw[y * (stride + 1)] != 0) throw new InvalidDataException("a filtered row");
            Array.Copy(raw, y * (stride + 1) + 1, pixels, y * stride, stride);
        }
        return new PngPicture(width, height, pixels);
    }
}
