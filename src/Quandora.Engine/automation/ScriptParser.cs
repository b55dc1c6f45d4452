/*
 * Turns the text of a script into a list of commands, or throws ScriptSyntaxException at the first
 * line that is wrong. Parse splits the text into lines and has ScriptWords split those into words;
 * ParseLine then builds the command from the verb, with ParseExpectation and the small number and
 * colour readers below it. Bounded gives the game time of each command, which Parse adds up
 * against the limit for the whole script. Numbers are read in the invariant culture, so a script
 * means the same on any machine.
 */
using System.Globalization;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Automation;

/// <summary>Reads an automation script: one command a line, '#' starts a comment.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Case is ignored, so "Shift+Tab" works too; "back" and "escape" are two names for one key.
    /// </summary>
    private static readonly Dictionary<string, Key> Keys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["back"] = Key.Back, ["escape"] = Key.Back, ["enter"] = Key.Enter, ["backspace"] = Key.Backspace, ["shift+backspace"] = Key.ClearAnswer,
        ["f11"] = Key.F11, ["up"] = Key.Up, ["down"] = Key.Down, ["pageup"] = Key.PageUp,
        ["pagedown"] = Key.PageDown, ["home"] = Key.Home, ["end"] = Key.End, ["left"] = Key.Left, ["right"] = Key.Right,
        ["tab"] = Key.Tab, ["shift+tab"] = Key.BackTab, ["space"] = Key.Space, ["ctrl+m"] = Key.Mute,
    };

    /// <summary>The longest one wait or frames line may run, and a whole script, in seconds of game time.</summary>
    public const double MaxWaitSeconds = 600;
    /// <summary>
    /// Reaching the limit is allowed: six waits of 600 s make 3600 and pass, and one more frame
    /// fails.
    /// </summary>
    public const double MaxScriptSeconds = 3600;

    /// <summary>The largest script file read: far more lines than any play needs.</summary>
    public const int LargestScript = 1024 * 1024;

    /// <summary>
    /// Gives the commands in script order; one bad line throws, and no part of the list is
    /// returned.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string source)
    {
        var commands = new List<ScriptCommand>();
        // CRLF becomes LF first, or a carriage return would stay at the end of the line.
        var lines = source.Replace("\r\n", "\n").Split('\n');
        double total = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            // Line numbers start at 1. Lines without words are skipped below but still counted, so
            // messages match the script as written.
            var words = ScriptWords.Split(lines[i], i + 1);
            if (words.Count == 0) continue;
            var command = ParseLine(words, i + 1);
            // Added before the command is kept, so the error names the line that takes the sum
            // over the limit.
            total += Bounded(command);
            if (total > MaxScriptSeconds) throw new ScriptSyntaxException(i + 1, $"the script's waits add up to more than {MaxScriptSeconds} s");
            commands.Add(command);
        }
        return commands;
    }

    /// <summary>The game time the command takes (frames at 60 a second), no more than <see cref="MaxWaitSeconds"/>.</summary>
    private static double Bounded(ScriptCommand command)
    {
        // Waits and frames alone take time here: 90 frames count as 1.5 s, and a tap or a key as
        // 0. The largest count that passes is 36000 frames, which is 600 s.
        double seconds = command switch
        {
            ScriptCommand.WaitSeconds wait => wait.Seconds,
            ScriptCommand.Frames frames => frames.Count / 60.0,
            _ => 0,
        };
        if (seconds > MaxWaitSeconds) throw new ScriptSyntaxException(command.Line, $"a wait of more than {MaxWaitSeconds} s");
        return seconds;
    }

    /// <summary>
    /// Needs at least one word, which Parse has made sure of. The verb is matched in any case,
    /// while paths and names keep theirs.
    /// </summary>
    private static ScriptCommand ParseLine(List<string> w, int line)
    {
        string verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                Arity(w, 2, line, "wait SECONDS");
                return new ScriptCommand.WaitSeconds(line, NonNegative(w[1], line));
            case "frames":
                Arity(w, 2, line, "frames COUNT");
                // NumberStyles.None takes digits alone: no sign, space or point, so "-1" and "1.5"
                // are refused and the count is 0 or more.
                if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                    throw new ScriptSyntaxException(line, $"'{w[1]}' is not a frame count");
                return new ScriptCommand.Frames(line, n);
            case "tap":
                Arity(w, 2, line, "tap PATH");
                return new ScriptCommand.Tap(line, w[1]);
            case "doubletap":
                Arity(w, 2, line, "doubletap PATH");
                // The same command as a tap, with two clicks, so whatever runs commands needs no
                // case for it.
                return new ScriptCommand.Tap(line, w[1], Clicks: 2);
            case "key":
                Arity(w, 2, line, "key back|enter|space|tab|shift+tab|backspace|shift+backspace|f11|up|down|left|right|pageup|pagedown|home|end");
                if (!Keys.TryGetValue(w[1], out var key))
                    throw new ScriptSyntaxException(line, $"unknown key '{w[1]}'");
                return new ScriptCommand.PressKey(line, key);
            case "type":
                Arity(w, 2, line, "type LETTERS");
                // Checked before the change to upper case; a digit, a hyphen or an accented letter
                // is refused.
                if (!w[1].All(char.IsAsciiLetter)) throw new ScriptSyntaxException(line, "type takes letters A to Z only");
                return new ScriptCommand.Type(line, w[1].ToUpperInvariant());
            case "expect":
                // Just the words common to all kinds are counted here; ParseExpectation checks the
                // exact number for its kind.
                if (w.Count < 3) throw new ScriptSyntaxException(line, "expect PATH text|active|inactive|color|alpha|interactable|focused|count|scale|rotation|position ...");
                return new ScriptCommand.Expect(line, w[1], ParseExpectation(w, line));
            case "shot":
                Arity(w, 2, line, "shot NAME");
                // The name must not lead into another folder. '/' is tested by itself whatever the
                // platform's list holds, and a leading dot rules out ".." and hidden names.
                if (w[1].IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || w[1].Contains('/') || w[1].StartsWith('.'))
                    throw new ScriptSyntaxException(line, $"'{w[1]}' is not a plain file name");
                return new ScriptCommand.Shot(line, w[1]);
            case "dump":
                if (w.Count > 2) throw new ScriptSyntaxException(line, "usage: dump [PATH]");
                return new ScriptCommand.Dump(line, w.Count == 2 ? w[1] : null);
            default:
                throw new ScriptSyntaxException(line, $"unknown command '{w[0]}'");
        }
    }

    /// <summary>
    /// Reads from the third word on: w[0] is the verb and w[1] the path, so w[3] is the value.
    /// Arity runs before w[3] is read, which keeps the index in range.
    /// </summary>
    private static Expectation ParseExpectation(List<string> w, int line)
    {
        string what = w[2].ToLowerInvariant();
        switch (what)
        {
            case "active": Arity(w, 3, line, "expect PATH active"); return new Expectation.Active();
            case "inactive": Arity(w, 3, line, "expect PATH inactive"); return new Expectation.Inactive();
            case "interactable": Arity(w, 3, line, "expect PATH interactable"); return new Expectation.Interactable();
            case "focused": Arity(w, 3, line, "expect PATH focused"); return new Expectation.Focused();
            // The value is a single word to the parser, so a text with spaces has to reach it as
            // one entry of the list.
            case "text": Arity(w, 4, line, "expect PATH text \"TEXT\""); return new Expectation.TextIs(w[3]);
            case "count":
                Arity(w, 4, line, "expect PATH count N");
                if (!int.TryParse(w[3], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                    throw new ScriptSyntaxException(line, $"'{w[3]}' is not a count");
                return new Expectation.ChildCount(count);
            case "alpha":
                Arity(w, 4, line, "expect PATH alpha A");
                // A negative alpha is refused here, while scale, rotation and position go through
                // Number and may be below 0.
                return new Expectation.AlphaIs((float)NonNegative(w[3], line));
            case "scale":
                Arity(w, 4, line, "expect PATH scale S");
                return new Expectation.ScaleIs((float)Number(w[3], line));
            case "rotation":
                Arity(w, 4, line, "expect PATH rotation DEGREES");
                return new Expectation.RotationIs((float)Number(w[3], line));
            case "position":
                Arity(w, 4, line, "expect PATH position X,Y");
                return new Expectation.PositionIs(ParsePoint(w[3], line));
            case "color":
                Arity(w, 4, line, "expect PATH color R,G,B,A");
                return new Expectation.ColorIs(ParseColor(w[3], line));
            default:
                throw new ScriptSyntaxException(line, $"unknown expectation '{w[2]}'");
        }
    }

    /// <summary>
    /// The alpha may be left out: "255,128,0" gives 255,128,0,255.
    /// </summary>
    private static Rgba ParseColor(string text, int line)
    {
        var parts = text.Split(',');
        if (parts.Length is not (3 or 4)) throw new ScriptSyntaxException(line, $"'{text}' is not R,G,B,A");
        var bytes = new byte[4];
        // Set before the loop, which overwrites it when there is a fourth part.
        bytes[3] = 255;
        // Parsing as a byte sets the range: 256 overflows and is refused, as are "-1", an empty
        // part and a space after a comma.
        for (int i = 0; i < parts.Length; i++)
            if (!byte.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out bytes[i]))
                throw new ScriptSyntaxException(line, $"'{parts[i]}' is not a colour component 0 to 255");
        return new Rgba(bytes[0], bytes[1], bytes[2], bytes[3]);
    }

    /// <summary>
    /// Both parts may be negative or have a fraction: "-12.5,40" gives X -12.5 and Y 40.
    /// </summary>
    private static Vec2 ParsePoint(string text, int line)
    {
        var parts = text.Split(',');
        if (parts.Length != 2) throw new ScriptSyntaxException(line, $"'{text}' is not X,Y");
        return new Vec2((float)Number(parts[0], line), (float)Number(parts[1], line));
    }

    private static double Number(string text, int line)
    {
        // The Float style takes a sign, a point and an exponent, so "1e3" is 1000. It also reads
        // "NaN" and "Infinity", which the finite test turns away.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
            throw new ScriptSyntaxException(line, $"'{text}' is not a number");
        return v;
    }

    private static double NonNegative(string text, int line)
    {
        // NaN is not below 0, so the sign test alone would let it pass; the finite test stops it.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || v < 0 || !double.IsFinite(v))
            throw new ScriptSyntaxException(line, $"'{text}' is not a number of 0 or more");
        return v;
    }

    /// <summary>
    /// The count includes the verb: "tap PATH" is 2. Extra words fail like missing ones, so nothing
    /// on a line is silently dropped.
    /// </summary>
    private static void Arity(List<string> w, int expected, int line, string usage)
    {
        if (w.Count != expected) throw new ScriptSyntaxException(line, "usage: " + usage);
    }
}
