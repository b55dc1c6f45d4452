using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Quandora.Platform.Logging;

namespace Quandora.Platform.Files;

/// <summary>
/// Reads text and JSON from a file's bytes and refuses, rather than repairs or trips over later, what is not text:
/// bytes that are not UTF-8, and an escape that decodes to half of a surrogate pair (such as "\ud800").
/// </summary>
public static class StrictText
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The document; it keeps <paramref name="utf8"/>, which must not change while it is used.</summary>
    /// <exception cref="InvalidDataException">What is wrong, as it follows the file's name ("is not valid UTF-8 at byte 17").</exception>
    public static JsonDocument ParseJson(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.StartsWith(ByteOrderMark)) utf8 = utf8[ByteOrderMark.Length..];
        if (FirstInvalidByte(utf8.Span) is { } offset) throw new InvalidDataException($"is not valid UTF-8 at byte {offset}");
        if (utf8.Span.Trim(" \t\r\n"u8).IsEmpty) throw new InvalidDataException("is empty");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("is not valid JSON: " + e.Message);
        }
        if (FirstUndecodable(utf8.Span) is { } fault)
        {
            document.Dispose();
            throw new InvalidDataException(fault);
        }
        return document;
    }

    /// <summary>The text of UTF-8 bytes, without their byte order mark.</summary>
    /// <exception cref="InvalidDataException">They are not UTF-8 (the offset is named).</exception>
    public static string Decode(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(ByteOrderMark)) utf8 = utf8[ByteOrderMark.Length..];
        if (FirstInvalidByte(utf8) is { } offset) throw new InvalidDataException($"is not valid UTF-8 at byte {offset}");
        return Encoding.UTF8.GetString(utf8);
    }

    private static int? FirstInvalidByte(ReadOnlySpan<byte> utf8)
    {
        if (Utf8.IsValid(utf8)) return null;
        int offset = 0;
        while (System.Text.Rune.DecodeFromUtf8(utf8[offset..], out _, out int used) == System.Buffers.OperationStatus.Done) offset += used;
        return offset;
    }

    /// <summary>The first string or name whose escapes make no text, as a fault; the document parsed, so each token does.</summary>
    private static string? FirstUndecodable(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped) continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                int line = utf8[..(int)reader.TokenStartIndex].Count((byte)'\n') + 1;
                string raw = Encoding.UTF8.GetString(reader.ValueSpan);
                return $"holds {Printable.Quote(raw)} on line {line}, half of a surrogate pair, which is no character";
            }
        }
        return null;
    }
}
