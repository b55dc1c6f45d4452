/*
 * Feeds a table of bad files to the readers of packs, the remembered pack and the settings, and
 * checks the exact line each one gives. A row of Inputs carries a delegate that writes the file,
 * the Place it goes to and the expected line. The theory hands the row to Meet, which has Put
 * write the file, runs the commands for that Place in this process and compares exit status and
 * text. Places that leave the game able to start also go through StartsAndLists, a scripted
 * headless run. The files of a row lie under one temporary root, which Dispose removes.
 */
using System.Runtime.InteropServices;
using System.Text;
using Quandora.Data.Packs;
using Quandora.Desktop.Cli;
using Quandora.Platform.Automation;
using Quandora.Platform.Services;
using Quandora.Tests.Packs;

namespace Quandora.Tests.CommandLine;

/// <summary>
/// Damaged and hostile input in every file the game reads from others, each through the real readers and the
/// command line: a pack checked or added, a pack in the data folder's packs/, the remembered pack, the settings.
/// None may crash the game, hang it or cost more than a bounded read.
/// </summary>
public sealed class HostileInputTests : IDisposable
{
    /// <summary>Where the input goes, and so what is run on it and what it must give.</summary>
    public enum Place
    {
        /// <summary>A pack file given to `pack check` and `pack add`: refused with its fault line, nothing added.</summary>
        Checked,
        /// <summary>A pack file given to `pack add`, whose name is the fault.</summary>
        Added,
        /// <summary>In packs/, listed greyed with its fault; the game starts and shows it.</summary>
        Greyed,
        /// <summary>In packs/, left out with one line; the game starts without it.</summary>
        Skipped,
        /// <summary>As current-pack.txt: one line, and the shipped riddles are played.</summary>
        Remembered,
        /// <summary>As the shipped settings.json: the start is refused with one line, status 3.</summary>
        Settings,
    }

    /// <param name="Write">Puts the input at the path it is given.</param>
    /// <param name="Line">The line that must be said, with {file} for the input's path.</param>
    /// <param name="FileName">The input's file name, where it is a pack.</param>
    public sealed record BadInput(string Name, Place Place, Action<string> Write, string Line, string FileName = Id + ".json")
    {
        /// <summary>
        /// The test runner shows a row by this text. The record's generated version would spell out
        /// its properties, the delegate and the long expected line included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The stem of the pack's file name, and so the id that the listing shows. It must stay a
    /// constant, because the default value of FileName is built from it.
    /// </summary>
    private const string Id = "attic";
    /// <summary>
    /// The backslash is doubled, so the file holds the six plain characters of a JSON escape and is
    /// itself valid UTF-8. The lone half appears only once a reader decodes it: D800 opens a pair,
    /// and the L that follows cannot close it.
    /// </summary>
    private const string Lone = "\\ud800Lantern";
    private const string Surrogate = "holds \"\\ud800Lantern\" on line 1, half of a surrogate pair, which is no character";
    /// <summary>
    /// 47 characters come before the escape, and a message quotes 40: "Lantern" and 33 of the 40
    /// a's, then "...". The control character thus falls outside the quote, and only its code point
    /// in the message tells the reader what is wrong.
    /// </summary>
    private static readonly string FortyOdd = "Lantern" + new string('a', 40) + "\\u001b";

    /// <summary>A good pack's JSON with one piece of its raw text replaced.</summary>
    private static Action<string> PackWith(string find, string raw, Func<JsonText, string>? pack = null) =>
        path => File.WriteAllText(path, (pack ?? (p => p.Good))(new JsonText()).Replace(find, raw));

    private sealed class JsonText
    {
        /// <summary>
        /// A mark that a row leaves alone stays as ordinary text and must pass the checks, since a
        /// Checked row expects exactly one fault.
        /// </summary>
        public string Good => PackText.Pack(title: "@title@", author: "@author@", riddle: n =>
        {
            var riddle = PackText.Riddle(n);
            // Only one riddle gets the mark, so a replaced statement gives one fault, under a
            // riddle number that the expected line can name.
            if (n == PackText.Broken) riddle["questionStatement"] = "@statement@";
            return riddle;
        }).ToJsonString();
    }

    /// <summary>
    /// Writes raw bytes, because text written through an encoder always comes out as valid UTF-8.
    /// The content is a function, so it is made when the row is written out.
    /// </summary>
    private static Action<string> Bytes(Func<byte[]> content) => path => File.WriteAllBytes(path, content());

    private static byte[] BadUtf8()
    {
        // The # is one byte in UTF-8 and holds the place of the bad byte. It must be the first #
        // in the JSON, because IndexOf takes the first.
        var text = Encoding.UTF8.GetBytes(new JsonText().Good.Replace("@title@", "Lantern#").Replace("@author@", "Ada").Replace("@statement@", "What am I?"));
        // FF occurs nowhere in valid UTF-8. It overwrites one byte, so the length and all other
        // offsets stay as they were.
        text[Array.IndexOf(text, (byte)'#')] = 0xFF;
        return text;
    }

    /// <summary>
    /// Found in the same bytes that the row writes, so the expected offset follows when the
    /// fixture's text changes. It counts from zero.
    /// </summary>
    private static int BadUtf8Offset => Array.IndexOf(BadUtf8(), (byte)0xFF);

    /// <summary>
    /// A plain open for reading on a pipe waits until someone opens it for writing, and nobody does
    /// here. A reader that opens before it looks at the kind of file would hang.
    /// </summary>
    private static Action<string> Fifo => path =>
    {
        // The bits are octal 600, read and write for the owner. mkfifo returns 0 on success, so a
        // pipe that could not be made fails the row here and not later with a puzzling message.
        Assert.Equal(0, mkfifo(path, 0b110_000_000));
    };

    /// <summary>
    /// /dev/zero never ends, so a reader that reads to the end of the file would not finish. The
    /// link has an ordinary name, and only its target shows that it is a device.
    /// </summary>
    private static Action<string> LinkTo(string target) => path => File.CreateSymbolicLink(path, target);

    /// <summary>
    /// Sets the length without writing content, so even the 205 MB row is quick to make. The
    /// smaller pack is 4 * 1024 * 1024 + 1 = 4194305 bytes, one past the limit.
    /// </summary>
    private static Action<string> Sparse(long length) => path =>
    {
        using var file = File.Create(path);
        file.SetLength(length);
    };

    /// <summary>
    /// Writes the text as it stands. The current-pack.txt row therefore puts a real escape
    /// character in the file, while its expected line shows that character spelled out.
    /// </summary>
    private static Action<string> Text(string content) => path => File.WriteAllText(path, content);

    /// <summary>
    /// Nothing in the content is at fault, so a refusal can only come from the file name.
    /// </summary>
    private static Action<string> GoodPack => PackWith("@title@", "Attic Riddles");

    /// <summary>
    /// Each row needs an input with a single fault, because Meet mostly asks for a single line. In
    /// the interpolated strings {{file}} yields the {file} that Meet replaces; plain strings write
    /// it with single braces. Offsets count bytes from zero: in the settings row {"publisherName":
    /// "A fills bytes 0 to 19, so C3 is byte 20, and it is bad because the quote after it cannot
    /// continue a two-byte character.
    /// </summary>
    public static TheoryData<BadInput> Inputs() => new(
        // Halves of surrogate pairs, as JSON escapes.
        new BadInput("a lone surrogate in the title", Place.Checked, PackWith("@title@", Lone), $"{Id}.json {Surrogate}"),
        new BadInput("a lone surrogate in the author", Place.Checked, PackWith("@author@", Lone), $"{Id}.json {Surrogate}"),
        new BadInput("a lone surrogate in a statement", Place.Checked, PackWith("@statement@", Lone), $"{Id}.json {Surrogate}"),
        new BadInput("a lone surrogate in a field name", Place.Checked, PackWith("\"author\"", "\"" + Lone + "\""), $"{Id}.json {Surrogate}"),
        new BadInput("a lone low surrogate in a riddle's field name", Place.Checked, PackWith("\"questionAnswer\"", "\"\\udc00\""), $"{Id}.json holds \"\\udc00\" on line 1, half of a surrogate pair, which is no character"),
        new BadInput("a lone surrogate in the title of a pack in packs/", Place.Greyed, PackWith("@title@", Lone), $"{Id}.json {Surrogate}"),
        new BadInput("a lone surrogate in a setting", Place.Settings, Text("{\"publisherName\": \"\\ud800Lantern\"}"), $"{{file}} is not valid: it {Surrogate}"),
        new BadInput("a lone surrogate in a setting's name", Place.Settings, Text("{\"\\ud800Lantern\": 1}"), $"{{file}} is not valid: it {Surrogate}"),
        // Control characters and titles that show nothing.
        new BadInput("a title that sets the terminal's title", Place.Checked, PackWith("@title@", "A\\u001b]0;x\\u0007"), "title holds the control character U+001B: \"A\\u001b]0;x\\u0007\""),
        new BadInput("an author that clears the screen", Place.Checked, PackWith("@author@", "\\u001b[2J"), "author holds the control character U+001B: \"\\u001b[2J\""),
        new BadInput("a C1 control in a statement", Place.Checked, PackWith("@statement@", "What\\u009b2J am I?"), $"riddle {PackText.Broken}: questionStatement holds the control character U+009B: \"What\\u009b2J am I?\""),
        new BadInput("DEL in the title", Place.Checked, PackWith("@title@", "Attic\\u007f"), "title holds the control character U+007F: \"Attic\\u007f\""),
        new BadInput("a control past the 40 characters quoted", Place.Checked, PackWith("@title@", FortyOdd), $"title holds the control character U+001B: \"Lantern{new string('a', 33)}\"..."),
        new BadInput("a zero-width title", Place.Checked, PackWith("@title@", "\\u200b\\u200b"), "title shows nothing, only spaces or invisible characters: \"\\u200b\\u200b\""),
        new BadInput("an author of spaces and a joiner", Place.Checked, PackWith("@author@", "  \\u200d \\ufeff "), "author shows nothing, only spaces or invisible characters: \"\\u200d \\ufeff\""),
        new BadInput("a control character in the title of a pack in packs/", Place.Greyed, PackWith("@title@", "\\u001b[2J"), "title holds the control character U+001B: \"\\u001b[2J\""),
        // Names that do not travel, a second title, bytes that are not UTF-8.
        new BadInput("CON.json", Place.Added, GoodPack, "pack: \"CON\" cannot name a pack: Windows keeps that name for a device, so no folder there may have it", "CON.json"),
        new BadInput("nul.json", Place.Added, GoodPack, "pack: \"nul\" cannot name a pack: Windows keeps that name for a device, so no folder there may have it", "nul.json"),
        new BadInput("com1.json", Place.Added, GoodPack, "pack: \"com1\" cannot name a pack: Windows keeps that name for a device, so no folder there may have it", "com1.json"),
        new BadInput("LpT9.json", Place.Added, GoodPack, "pack: \"LpT9\" cannot name a pack: Windows keeps that name for a device, so no folder there may have it", "LpT9.json"),
        new BadInput("aux.json in packs/", Place.Skipped, GoodPack, "{file}: \"aux\" cannot name a pack: Windows keeps that name for a device, so no folder there may have it", "aux.json"),
        new BadInput("a second title", Place.Checked, PackWith("\"author\"", "\"title\":\"Again\",\"author\""), "the field title appears twice"),
        new BadInput("bytes that are not UTF-8", Place.Checked, Bytes(BadUtf8), $"{Id}.json is not valid UTF-8 at byte {BadUtf8Offset}"),
        new BadInput("bytes that are not UTF-8 in packs/", Place.Greyed, Bytes(BadUtf8), $"{Id}.json is not valid UTF-8 at byte {BadUtf8Offset}"),
        new BadInput("settings that are not UTF-8", Place.Settings, Bytes(() => [.. "{\"publisherName\": \"A"u8, 0xC3, .. "\"}"u8]), "{file} is not valid: it is not valid UTF-8 at byte 20"),
        // Files that are not regular files, or too large to read.
        new BadInput("a pack larger than 4 MB", Place.Checked, Sparse(4 * 1024 * 1024 + 1), $"{Id}.json cannot be read: it is larger than the 4 MB it may hold"),
        new BadInput("a pack of 205 MB in packs/", Place.Skipped, Sparse(205L * 1024 * 1024), "{file}: left out, it cannot be read: it is larger than the 4 MB it may hold"),
        new BadInput("a named pipe as a pack", Place.Checked, Fifo, $"{Id}.json cannot be read: it is a named pipe, not a regular file"),
        new BadInput("a named pipe in packs/", Place.Skipped, Fifo, "{file}: left out, it cannot be read: it is a named pipe, not a regular file"),
        new BadInput("a link to /dev/zero as a pack", Place.Checked, LinkTo("/dev/zero"), $"{Id}.json cannot be read: it is a device, not a regular file"),
        new BadInput("a link to /dev/zero in packs/", Place.Skipped, LinkTo("/dev/zero"), "{file}: left out, it cannot be read: it is a device, not a regular file"),
        new BadInput("a named pipe as current-pack.txt", Place.Remembered, Fifo, "current-pack.txt cannot be read: it is a named pipe, not a regular file; playing the classic riddles"),
        new BadInput("a link to /dev/zero as current-pack.txt", Place.Remembered, LinkTo("/dev/zero"), "current-pack.txt cannot be read: it is a device, not a regular file; playing the classic riddles"),
        new BadInput("a current-pack.txt of 1 KB", Place.Remembered, Sparse(1024), "current-pack.txt cannot be read: it is larger than the 256 bytes it may hold; playing the classic riddles"),
        new BadInput("a current-pack.txt that clears the screen", Place.Remembered, Text("\u001b[2J\n"), "the pack \\u001b[2J cannot be played now; playing the classic riddles"),
        new BadInput("a current-pack.txt that is not UTF-8", Place.Remembered, Bytes(() => [0x61, 0xFF, 0x0A]), "current-pack.txt is not valid UTF-8 at byte 1; playing the classic riddles"),
        new BadInput("a named pipe as settings.json", Place.Settings, Fifo, "{file} is not valid: it is a named pipe, not a regular file"));

    /// <summary>
    /// The runner makes a new instance of the class for each row, so no row sees the files of
    /// another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("quandora-hostile-").FullName;

    /// <summary>
    /// Not created here. It comes into being only when Put writes into it or a command makes it,
    /// and the "nothing was added" checks depend on that.
    /// </summary>
    private string Data => Path.Combine(root, "data");

    /// <summary>
    /// Deletes links and not what they point to, so /dev/zero is not touched.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Meet blocks, so it runs on a pool thread while WaitAsync keeps the time. After two minutes
    /// the row fails with a TimeoutException, but the stuck thread is not stopped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Inputs))]
    public async Task No_bad_input_crashes_or_hangs_the_game_and_each_is_met_with_its_line(BadInput input)
    {
        // Every row returns here on Windows, the plain text ones too, and counts as passed.
        if (OperatingSystem.IsWindows()) return; // named pipes and /dev/zero are Unix files
        // A hang fails the row rather than the whole run.
        await Task.Run(() => Meet(input)).WaitAsync(TimeSpan.FromMinutes(2));
    }

    /// <summary>
    /// Each Place fixes where the file goes, which commands run and on which stream the line must
    /// appear. The switch has no default, so a new Place needs its own case to be checked at all.
    /// </summary>
    private void Meet(BadInput input)
    {
        switch (input.Place)
        {
            case Place.Checked:
            {
                string file = Put(input, Path.Combine(root, "incoming", input.FileName));
                var check = PackText.Run("pack", "check", file, "--data-dir", Data);
                // Single fails on no line as well as on several, so this also proves that the
                // fault is reported once.
                Assert.Equal((PackCommands.Failed, input.Line), (check.Exit, Assert.Single(check.Output)));
                var add = PackText.Run("pack", "add", file, "--data-dir", Data);
                Assert.Equal((PackCommands.Failed, input.Line), (add.Exit, Assert.Single(add.Output)));
                // The fault itself goes to the output and this summary to the errors. The text
                // uses Id, so a Checked row must keep the default file name.
                Assert.Equal($"pack: {Id}.json has 1 fault(s); nothing was added", Assert.Single(add.Errors));
                // Even an empty packs folder would fail this: the refusal has to come before any
                // folder is made.
                Assert.False(Directory.Exists(PackPaths.PlayerPacks(Data)), "nothing was added");
                break;
            }
            // A bad name is reported on the errors, not on the output as a fault in the content
            // is.
            case Place.Added:
            {
                string file = Put(input, Path.Combine(root, "incoming", input.FileName));
                var add = PackText.Run("pack", "add", file, "--data-dir", Data);
                Assert.Equal((PackCommands.Failed, input.Line), (add.Exit, Assert.Single(add.Errors)));
                Assert.False(Directory.Exists(PackPaths.PlayerPacks(Data)), "nothing was added");
                break;
            }
            case Place.Greyed or Place.Skipped:
            {
                string file = Put(input, Path.Combine(PackPaths.PlayerPacks(Data), input.FileName));
                var list = PackText.Run("pack", "list", "--data-dir", Data);
                // One bad pack must not make the listing fail, so the status stays 0.
                Assert.Equal(0, list.Exit);
                string line = input.Line.Replace("{file}", file);
                // A greyed pack keeps its row, found by the two spaces and the id at its start and
                // the fault at its end. A skipped pack has no row: its line stands alone on the
                // errors and the output keeps three lines.
                if (input.Place == Place.Greyed)
                    Assert.Contains(list.Output, l => l.StartsWith($"  {Id} ", StringComparison.Ordinal) && l.EndsWith("broken: " + line, StringComparison.Ordinal));
                else
                    Assert.Equal(("pack: " + line, 3), (Assert.Single(list.Errors), list.Output.Length));
                // A greyed pack still has a card, which makes four; a skipped one leaves three and
                // a warning in the log.
                StartsAndLists(input.Place == Place.Greyed ? 4 : 3, input.Place == Place.Skipped ? line : null);
                break;
            }
            case Place.Remembered:
            {
                Put(input, Path.Combine(Data, CurrentPackFile.FileName));
                var list = PackText.Run("pack", "list", "--data-dir", Data);
                Assert.Equal(0, list.Exit);
                Assert.Equal("pack: " + input.Line, Assert.Single(list.Errors));
                // The star has to stand on the classic riddles, which shows that the fallback was
                // taken and not only announced.
                Assert.StartsWith("* classic ", list.Output[0], StringComparison.Ordinal);
                StartsAndLists(3, input.Line);
                break;
            }
            case Place.Settings:
            {
                string file = Put(input, Path.Combine(root, DeploymentSettings.FileName));
                var errors = new StringWriter();
                // Loading runs in a task, so an exception from Load is kept there until Await
                // turns it into a message.
                var loading = Task.Run(() => new GameData(PackShelf.Single(new(), Data), DeploymentSettings.Load(file)));
                Assert.Null(GameData.Await(loading, errors));
                // Compares the whole text, so a stack trace or a second line would fail.
                Assert.Equal($"Quandora cannot start: {input.Line.Replace("{file}", file)}\n", errors.ToString());
                break;
            }
        }
    }

    /// <summary>
    /// Makes the parent folder first, because the delegates only write the file. Returns the path
    /// for use in commands and expected lines.
    /// </summary>
    private static string Put(BadInput input, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        input.Write(path);
        return path;
    }

    /// <summary>A headless game on the data folder starts, opens the list of packs and finds that many cards; <paramref name="note"/> is in its log.</summary>
    private void StartsAndLists(int cards, string? note)
    {
        // Lies beside the data folder, not in it, so the game does not meet it among the player's
        // files.
        string script = Path.Combine(root, "packs.script");
        File.WriteAllText(script, $"""
            wait 5
            tap **/AcceptTermsButton
            wait 1.5
            tap HomeScreen/Buttons/PacksButton
            wait 1
            expect **/PacksLayout count {cards}
            """);
        var output = new StringWriter();
        var errors = new StringWriter();
        int status = GameCommandLine.Run(["--headless", "--script", script, "--data-dir", Data], output, errors);
        // The collected output goes into the failure message, since the exit status alone does not
        // say which step of the script failed.
        Assert.True(status == ScriptRunner.Passed, $"status {status}: {output}{errors}");
        if (note is not null) Assert.Contains("warning: " + note, output.ToString());
    }

    /// <summary>
    /// The class library has no call that makes a pipe as a file. The library is looked up at the
    /// first call, so Windows, where the rows return early, does not need libc.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
