/*
 * Checks SaveJson, which prints a save as JSON and imports such JSON back into a save. The tests
 * put save files straight into a SaveFolder without starting the game, call Show or Import, and
 * then compare the JSON, the error message or the bytes on disk. The catalogue has two riddles
 * with answers of 2 and 3 letters, and the lengths named in the expected messages follow from
 * that. The log field receives what Show reports.
 */
using Quandora.Tests.Support;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quandora.Data;
using Quandora.Data.Save;

namespace Quandora.Tests.Save;

public sealed class SaveJsonTests : IDisposable
{
    private static readonly QuestionsObject Catalogue = Catalogues.WithAnswers(2, 3);
    private readonly SaveFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Starts from the first-run record and moves several fields off their first-run values, such
    /// as 9 hints where a first run has 15, so that a field lost on the way shows up. The volume
    /// -17.25 is exact in binary, so it can be compared without a tolerance.
    /// </summary>
    private SaveData Sample()
    {
        var data = FirstRunSave.Record(FirstRunSave.PlayModes(Catalogue.questions));
        data.savedQuestions[0].state = State.Completed;
        data.savedQuestions[0].revealedLetters[1] = 1;
        data.savedQuestions[1].state = State.Unlocked;
        data.savedHints = 9;
        data.rateUs = true;
        data.musicVolume = -17.25f;
        return data;
    }

    /// <summary>
    /// The store gets a log of its own, which keeps its messages out of the one handed to Show.
    /// </summary>
    private void WriteSave(SaveData data) => new SaveFileStore(folder.Path, new RecordingLog()).Write(data);

    private string Show() => SaveJson.Show(folder.Path, Catalogue.questions, log).Json;

    [Fact]
    public void Show_prints_the_nineteen_fields_and_the_play_states_with_their_state_names()
    {
        WriteSave(Sample());

        string json = Show();

        var root = JsonNode.Parse(json)!.AsObject();
        // Compares the names as sequences, so both the set of fields and their order count. A
        // public field added to SaveData fails here until the JSON has it too.
        Assert.Equal(typeof(SaveData).GetFields().Select(f => f.Name), root.Select(p => p.Key));
        // Searches the raw text, not the parsed tree, because the one-line layout of a play state
        // is part of what is checked.
        Assert.Contains("""{ "revealedLetters": [0, 1], "removedInputs": [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], "state": "Completed" }""", json);
        Assert.Equal("Unlocked", (string)root["savedQuestions"]![1]!["state"]!);
        Assert.Equal(9, (int)root["savedHints"]!);
        Assert.True((bool)root["rateUs"]!);
        Assert.Equal(-17.25f, (float)root["musicVolume"]!);
        // Sample leaves this field alone, so the 1 comes from the first-run record.
        Assert.Equal(1f, (float)root["notificationsAllowed"]!);
    }

    [Fact]
    public void Import_writes_the_save_that_show_printed()
    {
        var data = Sample();
        WriteSave(data);
        string jsonPath = Path.Combine(folder.Path, "save.json");
        File.WriteAllText(jsonPath, Show());
        // Overwrites the sample with a first-run save, so the import has something to restore.
        // Import then writes once more and this save becomes the backup, which is why the backup
        // is expected to hold 15 hints and not the sample's 9.
        WriteSave(FirstRunSave.Record(FirstRunSave.PlayModes(Catalogue.questions)));

        SaveJson.Import(jsonPath, folder.Path, Catalogue.questions);

        SaveAssert.Equal(data, folder.ReadSave());
        Assert.Equal(15, SaveDataReader.Read(File.ReadAllBytes(folder.BackupPath)).savedHints);
    }

    /// <summary>
    /// Pairs a JSON text with a piece of the message it must cause. Edit makes a single change to a
    /// good save, so nothing else in it can be the reason for the refusal. For example, removing
    /// one of 13 removedInputs gives "12 entries, expected 13", and 1e39 is valid JSON but beyond
    /// the range of a float. LONE is replaced after the text is made, so that half a surrogate pair
    /// reaches the importer as an escape.
    /// </summary>
    public static TheoryData<string, string> BadJson() => new()
    {
        { "{ \"savedHints\": ", "not valid JSON" },
        { "[]", "the save: expected an object" },
        { Edit(o => o.Remove("termsAccepted")), "the save: \"termsAccepted\" is missing" },
        { Edit(o => o["savedHint"] = 3), "unknown field \"savedHint\"" },
        { Edit(o => o["rateUs"] = 1), "rateUs: expected true or false, found 1" },
        { Edit(o => o["savedHints"] = "15"), "savedHints: expected a whole number from 0" },
        { Edit(o => o["savedHints"] = -1), "savedHints: expected a whole number from 0" },
        { Edit(o => o["savedHints"] = int.MaxValue), "savedHints: expected a whole number from 0 to 1000000" },
        { Edit(o => o["musicVolume"] = 1e39), "musicVolume: expected a number" },
        { Edit(o => o["LONE"] = 1).Replace("LONE", "\\uD800"), "a name or a text is not valid Unicode" },
        { Edit(o => o["savedQuestions"]![0]!["state"] = "LONE").Replace("LONE", "\\uDC00"), "a name or a text is not valid Unicode" },
        { Edit(o => o["soundVolume"] = "NaN"), "soundVolume: expected a number" },
        { Edit(o => o["savedQuestions"] = new JsonArray()), "savedQuestions: 0 play states, but the game has 2 riddles" },
        { Edit(o => o["savedQuestions"]![1]!["state"] = "Solved"), "savedQuestions[1].state: expected one of Unlocked, Completed, Locked" },
        { Edit(o => o["savedQuestions"]![1]!["state"] = 1), "savedQuestions[1].state: expected one of" },
        { Edit(o => o["savedQuestions"]![0]!["removedInputs"]!.AsArray().RemoveAt(0)), "savedQuestions[0].removedInputs: 12 entries, expected 13" },
        { Edit(o => o["savedQuestions"]![1]!["revealedLetters"]!.AsArray().Add(0)), "savedQuestions[1].revealedLetters: 4 entries, expected 3" },
        { Edit(o => o["savedQuestions"]![1]!["revealedLetters"]![2] = 2), "savedQuestions[1].revealedLetters[2]: expected 0 or 1, found 2" },
        { Edit(o => o["savedQuestions"]![0]!.AsObject().Remove("state")), "savedQuestions[0]: \"state\" is missing" },
        { Edit(o => o["savedQuestions"]![0] = 5), "savedQuestions[0]: expected an object" },
        { """{ "savedHints": 1, "savedHints": 2 }""", "\"savedHints\" appears twice" },
    };

    [Theory]
    [MemberData(nameof(BadJson))]
    public void Import_refuses_bad_json_and_leaves_the_save_untouched(string json, string message)
    {
        WriteSave(Sample());
        // The raw bytes are kept, so even a rewrite with equal values but different bytes would be
        // noticed.
        var before = File.ReadAllBytes(folder.SavePath);
        string jsonPath = Path.Combine(folder.Path, "bad.json");
        File.WriteAllText(jsonPath, json);

        var error = Assert.Throws<SaveJsonException>(() => SaveJson.Import(jsonPath, folder.Path, Catalogue.questions));

        Assert.Contains(message, error.Message);
        Assert.StartsWith(jsonPath, error.Message);
        Assert.Equal(before, File.ReadAllBytes(folder.SavePath));
        // The single write above had no earlier save to back up, so a backup here would mean that
        // Import had written.
        Assert.False(File.Exists(folder.BackupPath));
    }

    [Fact]
    public void Missing_or_unreadable_files_give_a_clear_error()
    {
        // Must come before the bytes are written below, as it needs a folder with no save in it.
        Assert.Contains("there is no save file", Assert.Throws<SaveJsonException>(Show).Message);
        Assert.Contains("cannot read", Assert.Throws<SaveJsonException>(() => SaveJson.Import(Path.Combine(folder.Path, "none.json"), folder.Path, Catalogue.questions)).Message);

        // Now a save exists but its three bytes cannot be decoded, which has to give a different
        // message from a missing file.
        File.WriteAllBytes(folder.SavePath, [0, 1, 2]);
        Assert.Contains("cannot be read", Assert.Throws<SaveJsonException>(Show).Message);
    }

    [Fact]
    public void Import_refuses_a_file_far_larger_than_any_save()
    {
        WriteSave(Sample());
        var before = File.ReadAllBytes(folder.SavePath);
        string jsonPath = Path.Combine(folder.Path, "huge.json");
        // The block closes the file before Import opens it. File.Create shares the file with no
        // one, so an open handle could cause a different read error.
        using (var huge = File.Create(jsonPath))
        {
            // Sets the length to one byte over the limit without having to build the content in
            // memory.
            huge.SetLength(SaveJson.MaxImportBytes + 1);
        }

        var error = Assert.Throws<SaveJsonException>(() => SaveJson.Import(jsonPath, folder.Path, Catalogue.questions));

        Assert.Equal($"cannot read {jsonPath}: it is larger than the 16 MB it may hold", error.Message);
        Assert.Equal(before, File.ReadAllBytes(folder.SavePath));
    }

    [Fact]
    public void Show_prints_what_the_game_would_load_and_import_takes_it_back()
    {
        var data = Sample();
        data.savedHints = -1;
        data.soundVolume = float.NaN;
        data.notificationsAllowed = float.PositiveInfinity;
        data.savedQuestions[1].removedInputs[4] = 999;
        // Encodes the record directly, so the bad values get to disk without passing through
        // SaveFileStore.
        File.WriteAllBytes(folder.SavePath, NrbfSaveWriter.Encode(data));

        string json = Show();

        var warning = Assert.Single(log.Warnings);
        // The four repairs are listed in one warning, and each value goes to what a first run has:
        // 15 hints, sound volume 0, notifications 1 and an unused tile 0.
        Assert.Contains("savedHints -1 -> 15, soundVolume NaN -> 0, notificationsAllowed Infinity -> 1, savedQuestions[1].removedInputs[4] 999 -> 0", warning);
        string jsonPath = Path.Combine(folder.Path, "shown.json");
        File.WriteAllText(jsonPath, json);
        // Import refuses a negative hint count, so this succeeds only because Show printed the
        // repaired values.
        SaveJson.Import(jsonPath, folder.Path, Catalogue.questions);
        var imported = folder.ReadSave();
        Assert.Equal((15, 0f, 1f, 0), (imported.savedHints, imported.soundVolume, imported.notificationsAllowed, imported.savedQuestions[1].removedInputs[4]));
    }

    /// <summary>
    /// The save is either absent or three bytes of garbage, and in both cases the backup is what
    /// Show must print.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Show_falls_back_to_the_backup_as_the_game_does_and_says_so_moving_nothing(bool damagedSave)
    {
        var data = Sample();
        File.WriteAllBytes(folder.BackupPath, NrbfSaveWriter.Encode(data));
        if (damagedSave) File.WriteAllBytes(folder.SavePath, [1, 2, 3]);

        var (path, json) = SaveJson.Show(folder.Path, Catalogue.questions, log);

        Assert.Equal(folder.BackupPath, path);
        Assert.Equal(SaveJsonWriter.Write(data), json);
        // A damaged save stays where it was. A game start would have moved it aside under a
        // ".damaged-" name, but Show only reads.
        Assert.Equal(damagedSave, File.Exists(folder.SavePath));
        Assert.Empty(folder.DamagedFiles());
    }

    /// <summary>The JSON of a good save for <see cref="Catalogue"/>, changed by <paramref name="change"/>.</summary>
    private static string Edit(Action<JsonObject> change)
    {
        // Parses a new tree on each call, so one row's change cannot leak into another.
        var root = JsonNode.Parse(SaveJsonWriter.Write(FirstRunSave.Record(FirstRunSave.PlayModes(Catalogue.questions))))!.AsObject();
        change(root);
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }
}
