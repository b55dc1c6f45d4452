/*
 * Checks that saves pass both ways between the old .NET serializer and this program's own reader
 * and writer of the same binary format. Sample records go through OldSerializer into
 * SaveDataReader, or through NrbfSaveWriter into OldSerializer, and SaveAssert compares the
 * outcome with the source. Other tests decode the written stream record by record, splice its
 * bytes by hand, or load a stored file from the output folder. Records come from fixed seeds or
 * literals, so a failure repeats from run to run.
 */
using System.Formats.Nrbf;
using Quandora.Data;
using Quandora.Data.Save;

namespace Quandora.Tests.Save;

public sealed class NrbfFormatTests
{
    /// <summary>
    /// The rows cover an empty list without capacity, then 1 riddle in 4 slots, 101 in 128 and 40
    /// in 340. Spare slots matter because the list is stored as its whole backing array, nulls
    /// included.
    /// </summary>
    public static TheoryData<int, int, int> Graphs() => new()
    {
        // seed, riddles, capacity beyond them
        { 1, 0, 0 },
        { 2, 1, 3 },
        { 3, 101, 27 },
        { 4, 40, 300 },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void A_file_of_the_old_serializer_loads_with_every_field_equal(int seed, int riddles, int extraCapacity)
    {
        var data = SampleSaves.Make(seed, riddles, extraCapacity);

        // The bytes come from the old serializer, so the reader is tested apart from
        // NrbfSaveWriter, whose mistakes it might share.
        SaveAssert.Equal(data, SaveDataReader.Read(OldSerializer.Serialize(data)));
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void The_old_serializer_reads_our_file_back_to_equal_values(int seed, int riddles, int extraCapacity)
    {
        var data = SampleSaves.Make(seed, riddles, extraCapacity);

        // The old formatter resolves types through its binder, so this also fails when our stream
        // names a class the binder does not know.
        SaveAssert.Equal(data, OldSerializer.Deserialize(NrbfSaveWriter.Encode(data)));
    }

    [Fact]
    public void Our_stream_names_the_old_games_types_and_writes_the_lists_capacity()
    {
        var data = SampleSaves.Make(seed: 7, riddles: 5, extraCapacity: 3);

        // The decoder yields plain records without creating the named types, so names can be
        // checked as they stand in the stream.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(NrbfSaveWriter.Encode(data)));

        Assert.Equal("SaveData, " + SaveFormat.Library, root.TypeName.AssemblyQualifiedName);
        // The sequences are compared in order, so the position of a member counts as well as its
        // name.
        Assert.Equal(typeof(SaveData).GetFields().Select(f => f.Name), root.MemberNames);
        var list = root.GetClassRecord(SaveFormat.SavedQuestions)!;
        Assert.Equal(SaveFormat.ListClass, list.TypeName.FullName);
        Assert.StartsWith("mscorlib,", list.TypeName.AssemblyName!.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        var items = ((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray();
        // Five riddles plus three spare slots give 8: slots 0 to 4 are filled and 5 to 7 are null.
        Assert.Equal(8, items.Length);
        Assert.All(items[5..], Assert.Null);
        // An enum is stored as a class record whose member value__ holds its number.
        var state = ((ClassRecord)items[4]!).GetClassRecord(SaveFormat.PlayState)!;
        Assert.Equal("State", state.TypeName.FullName);
        Assert.Equal((int)data.savedQuestions[4].state, state.GetInt32("value__"));
    }

    [Theory]
    [InlineData("G")]
    [InlineData("Quandora, Version=2.1.0.0, Culture=neutral, PublicKeyToken=null")]
    public void Any_library_name_is_accepted(string library)
    {
        var data = SampleSaves.Make(seed: 10, riddles: 3);
        var bytes = NrbfSaveWriter.Encode(data);
        // The library record follows the 17-byte header: its type byte, its id, then its name.
        const int nameAt = 17 + 1 + 4;
        // Confirms that offset 22 really is the length of the library name before anything is cut
        // there.
        Assert.Equal(SaveFormat.Library.Length, bytes[nameAt]);
        // Keeps bytes 0 to 21, inserts the new length and name, and resumes just behind the old
        // name. One length byte is enough because the names tried here are shorter than 128 bytes;
        // longer ones need a longer prefix.
        byte[] renamed = [.. bytes[..nameAt], (byte)library.Length, .. System.Text.Encoding.UTF8.GetBytes(library), .. bytes[(nameAt + 1 + SaveFormat.Library.Length)..]];

        SaveAssert.Equal(data, SaveDataReader.Read(renamed));
    }

    [Fact]
    public void Bytes_after_the_end_record_are_ignored()
    {
        // What an older, longer save leaves behind when a shorter one was written over it without truncation.
        var longer = NrbfSaveWriter.Encode(SampleSaves.Make(seed: 8, riddles: 30));
        var data = SampleSaves.Make(seed: 9, riddles: 10);
        var shorter = NrbfSaveWriter.Encode(data);

        // Thirty riddles against ten make the other stream the longer one, so the slice has a tail
        // to give.
        SaveAssert.Equal(data, SaveDataReader.Read([.. shorter, .. longer[shorter.Length..]]));
    }

    [Fact]
    public void A_stream_sharing_one_array_between_two_riddles_gives_each_its_own_copy()
    {
        var shared = new int[13];
        var data = new SaveData
        {
            savedQuestions =
            [
                new QuestionPlayMode { revealedLetters = [0], removedInputs = shared },
                new QuestionPlayMode { revealedLetters = [0], removedInputs = shared },
            ],
        };

        var loaded = SaveDataReader.Read(OldSerializer.Serialize(data)).savedQuestions;

        loaded[0].removedInputs[3] = 1;
        Assert.Equal(0, loaded[1].removedInputs[3]);
    }

    /// <summary>
    /// fixtures/golden-save.dat was written once by the old serializer from <see cref="GoldenSave"/>;
    /// it pins the file format, whatever the serializer does later.
    /// </summary>
    [Fact]
    public void The_golden_file_of_the_old_serializer_loads()
    {
        var golden = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "golden-save.dat"));

        SaveAssert.Equal(GoldenSave(), SaveDataReader.Read(golden));
        // Byte equality also covers what SaveAssert does not compare, such as the list's capacity.
        Assert.Equal(golden, OldSerializer.Serialize(GoldenSave()));
    }

    /// <summary>
    /// Has to stay in step with the fixture. A changed value fails the comparison of fields, and a
    /// changed capacity alone still fails the comparison of bytes, because 8 slots are stored for
    /// the five riddles.
    /// </summary>
    public static SaveData GoldenSave() => new()
    {
        savedQuestions = new List<QuestionPlayMode>(8)
        {
            new() { revealedLetters = [1, 0, 0, 1, 0], removedInputs = [1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0], state = State.Completed },
            new() { revealedLetters = [0, 0, 0], removedInputs = new int[13], state = State.Completed },
            new() { revealedLetters = [0, 1, 0, 0, 0, 0, 0], removedInputs = [0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0], state = State.Unlocked },
            new() { revealedLetters = new int[6], removedInputs = new int[13], state = State.Unlocked },
            new() { revealedLetters = new int[4], removedInputs = new int[13], state = State.Locked },
        },
        savedHints = 27,
        tutorial4WasDisplayed = true,
        tutorial5WasDisplayed = true,
        levelTwoMilestone = true,
        firstRateUs = true,
        termsAccepted = true,
        musicVolume = -20f,
        soundVolume = -4.5f,
        notificationsAllowed = 0f,
    };
}
