using System.Globalization;
using System.Text;

namespace Quandora.Platform.Logging;

/// <summary>
/// Text from a file as a terminal may show it: control and format characters, line separators and lone
/// surrogates written as \uXXXX, so that what a file holds cannot move the cursor, set the title or clear the screen.
/// </summary>
public static class Printable
{
    /// <summary>The most characters of a found text that a message quotes.</summary>
    public const int Quoted = 40;

    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !IsUnprintable(text, first)) first++;
        if (first == text.Length) return text;
        var shown = new StringBuilder(text, 0, first, text.Length + 16);
        for (int i = first; i < text.Length; i++)
        {
            if (IsUnprintable(text, i)) shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)text[i]:x4}");
            else shown.Append(text[i]);
        }
        return shown.ToString();
    }

    /// <summary>The text in double quotes, escaped, cut to its first <see cref="Quoted"/> characters.</summary>
    public static string Quote(string text) => text.Length <= Quoted ? $"\"{Escape(text)}\"" : $"\"{Escape(Start(text))}\"...";

    /// <summary>As <see cref="Quote"/>, without the quotes.</summary>
    public static string Shown(string text) => text.Length <= Quoted ? Escape(text) : Escape(Start(text)) + "...";

    private static string Start(string text) => text[..(char.IsHighSurrogate(text[Quoted - 1]) ? Quoted - 1 : Quoted)];

    /// <summary>Whether the text draws as nothing: only spaces, zero-width and other invisible characters.</summary>
    public static bool IsBlank(string text) => text.All(c => char.IsWhiteSpace(c) || IsInvisible(c));

    /// <summary>A control character (C0, DEL or C1) in the text, or null.</summary>
    public static char? FirstControl(string text)
    {
        foreach (var c in text)
            if (char.IsControl(c)) return c;
        return null;
    }

    private static bool IsUnprintable(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    // Fillers draw as a blank though they are letters.
    private static bool IsInvisible(char c) =>
        char.GetUnicodeCategory(c) == UnicodeCategory.Format || char.IsControl(c) || c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800';
}
