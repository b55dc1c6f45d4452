using System.Text;

namespace Quandora.Platform.Automation;

/// <summary>The words of a script's line.</summary>
internal static class ScriptWords
{
    /// <summary>Splits a line into words; "quoted text" is one word, '#' outside quotes ends the line.</summary>
    public static List<string> Split(string text, int line)
    {
        var words = new List<string>();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#' && (words.Count == 0 || !IsPathStart(text, i))) break;
            var word = new StringBuilder();
            if (c == '"')
            {
                i++;
                bool closed = false;
                while (i < text.Length)
                {
                    char q = text[i++];
                    if (q == '\\' && i < text.Length) { word.Append(text[i++]); continue; }
                    if (q == '"') { closed = true; break; }
                    word.Append(q);
                }
                if (!closed) throw new ScriptSyntaxException(line, "a quoted text is not closed");
                words.Add(word.ToString());
                continue;
            }
            while (i < text.Length && !char.IsWhiteSpace(text[i])) word.Append(text[i++]);
            words.Add(word.ToString());
        }
        return words;
    }

    /// <summary>A '#' right after a '/' or at a word's start followed by a digit is a child index, not a comment.</summary>
    private static bool IsPathStart(string text, int i) => i + 1 < text.Length && char.IsAsciiDigit(text[i + 1]);
}
