/*
 * Runs the `pack` and `save` commands in process and checks the exit status, the printed lines and
 * the files they leave. Pack files are written to an incoming folder and offered to `pack add`,
 * which installs them under a separate data folder. Progress is not played but planted:
 * WriteGardenSave puts a save on disk for the garden pack, so that pack has to be added first.
 * xUnit builds a new instance for each test, so the temporary root is not shared and Dispose
 * removes it afterwards.
 */
using System.Text.Json.Nodes;
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Data.Save;
using static Quandora.Tests.Packs.PackText;

namespace Quandora.Tests.Packs;

public sealed class PackCommandTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("quandora-pack-commands-").FullName;

    /// <summary>
    /// Creating the root does not create this folder, and the refusal test relies on that when it
    /// checks that no pack folder has appeared.
    /// </summary>
    private string Data => Path.Combine(root, "data");
    private string Incoming => Path.Combine(root, "incoming");

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Appends the test's data folder, so Pack("list") runs `pack list --data-dir
    /// &lt;root&gt;/data`. The `save` commands go through Run directly and have to pass the folder
    /// themselves.
    /// </summary>
    private (int Exit, string[] Output, string[] Errors) Pack(params string[] args) => Run(["pack", .. args, "--data-dir", Data]);

    /// <summary>
    /// Reads the riddles from the installed pack, so it fails unless garden was added before. The
    /// record starts from a first-run save, not from the save on disk, so progress from an earlier
    /// call is not carried over.
    /// </summary>
    private void WriteGardenSave(Action<SaveData> change)
    {
        var riddles = PackFile.Read(PackPaths.PlayerPackFile(Data, "garden")).Riddles!;
        var save = FirstRunSave.Record(FirstRunSave.PlayModes(riddles.questions));
        change(save);
        var folder = PackPaths.SaveFolder(Data, "garden");
        Directory.CreateDirectory(folder);
        new SaveFileStore(folder, new Quandora.Tests.Support.RecordingLog()).Write(save);
    }

    [Fact]
    public void An_added_pack_is_listed_with_its_title_and_progress_beside_the_current_one()
    {
        var (exit, output, _) = Pack("add", Write(Incoming, "garden", PackText.Pack()));

        Assert.Equal(0, exit);
        Assert.StartsWith("added the pack garden: \"Garden Riddles\" by Ada Green", Assert.Single(output));
        // Two completed riddles are what the list must report as "2 of 101 solved".
        WriteGardenSave(s => s.savedQuestions[0].state = s.savedQuestions[1].state = State.Completed);
        // Written straight into the player's pack folder because `pack add` would refuse it; the
        // list still has to show it, with its fault.
        Write(PackPaths.PlayerPacks(Data), "attic", WithBrokenRiddle("questionAnswer", "\"AP\""));
        var list = Pack("list").Output;
        // The star marks the current pack, which is classic because no other was chosen; the other
        // rows begin with two spaces instead.
        Assert.Contains(list, l => l.StartsWith("* classic ", StringComparison.Ordinal) && l.EndsWith("  0 of 101 solved", StringComparison.Ordinal));
        Assert.Contains(list, l => l.StartsWith("  attic ", StringComparison.Ordinal) && l.EndsWith("broken: riddle 17: the answer AP has 2 letters, 3 to 10 expected", StringComparison.Ordinal));
        Assert.Contains(list, l => l.StartsWith("  garden ", StringComparison.Ordinal) && l.Contains("Garden Riddles") && l.EndsWith("  2 of 101 solved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_pack_or_a_bad_id_is_refused_and_nothing_is_written()
    {
        var broken = Pack("add", Write(Incoming, "garden", WithBrokenRiddle("questionAnswer", "\"AP\"")));
        // The id is the file name without .json. The content here and in the next add is good, so
        // the id alone causes the refusal.
        var badId = Pack("add", Write(Incoming, "my garden", PackText.Pack()));
        var shippedId = Pack("add", Write(Incoming, "classic", PackText.Pack()));

        // The faults of the riddles go to the output stream, while the summary that nothing was
        // added goes to the error stream.
        Assert.Equal((1, "riddle 17: the answer AP has 2 letters, 3 to 10 expected"), (broken.Exit, Assert.Single(broken.Output)));
        Assert.Equal("pack: garden.json has 1 fault(s); nothing was added", Assert.Single(broken.Errors));
        Assert.Equal(1, badId.Exit);
        Assert.StartsWith("pack: \"my garden\" cannot name a pack", Assert.Single(badId.Errors));
        Assert.Equal(1, shippedId.Exit);
        Assert.Equal("pack: the id classic belongs to a pack that ships with the game; rename the file", Assert.Single(shippedId.Errors));
        // Checks the folder rather than the files: three refused adds must not even create it.
        Assert.False(Directory.Exists(PackPaths.PlayerPacks(Data)));
    }

    [Fact]
    public void A_pack_with_progress_is_replaced_only_when_asked_and_keeps_its_progress()
    {
        Pack("add", Write(Incoming, "garden", PackText.Pack()));
        WriteGardenSave(s => s.savedQuestions[0].state = State.Completed);
        // Kept as raw bytes, so a replacement that rewrote the save in any way would show, not
        // just one that lost progress.
        var saveBefore = File.ReadAllBytes(PackPaths.SaveFile(Data, "garden"));
        // Overwrites the incoming garden.json under the same id. The title is what tells the two
        // versions apart in the checks below.
        var newer = Write(Incoming, "garden", PackText.Pack(title: "Garden Riddles II"));

        var refused = Pack("add", newer);
        Assert.Equal(1, refused.Exit);
        Assert.Equal("pack: the pack garden has progress (1 of 101 solved); add it with --replace to replace its riddles, keeping the progress", Assert.Single(refused.Errors));
        Assert.Equal("Garden Riddles", PackFile.Read(PackPaths.PlayerPackFile(Data, "garden")).Title);

        var replaced = Pack("add", newer, "--replace");
        Assert.Equal(0, replaced.Exit);
        Assert.StartsWith("replaced the pack garden: \"Garden Riddles II\"", Assert.Single(replaced.Output));
        Assert.Equal(saveBefore, File.ReadAllBytes(PackPaths.SaveFile(Data, "garden")));
    }

    [Fact]
    public void Save_show_and_import_work_on_the_save_of_the_pack_named()
    {
        Pack("add", Write(Incoming, "garden", PackText.Pack()));
        WriteGardenSave(s => s.savedHints = 42);

        var shown = Run("save", "show", "--pack", "garden", "--data-dir", Data);
        Assert.Equal(0, shown.Exit);
        // Run split the output into lines, so they are joined again before parsing.
        var json = JsonNode.Parse(string.Join("\n", shown.Output))!;
        Assert.Equal(42, (int)json["savedHints"]!);

        json["savedHints"] = 7;
        // This overload of Write takes the file name as given; the one for packs adds .json to an
        // id.
        var file = Write(Incoming, "save.json", json.ToJsonString());
        Assert.Equal(0, Run("save", "import", file, "--pack", "garden", "--data-dir", Data).Exit);
        Assert.Equal(7, SaveProgress.Peek(PackPaths.SaveFolder(Data, "garden"))!.savedHints);
        // The classic pack keeps its save directly in the data folder, so an import that ignored
        // --pack would leave a file here.
        Assert.False(File.Exists(Path.Combine(Data, SaveFormat.FileName)));

        var unknown = Run("save", "show", "--pack", "orchard", "--data-dir", Data);
        Assert.Equal((1, "save: there is no pack orchard; `pack list` shows the packs"), (unknown.Exit, Assert.Single(unknown.Errors)));
    }
}
