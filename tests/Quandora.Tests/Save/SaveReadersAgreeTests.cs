/*
 * Checks the two save readers against each other with files built in memory by the writer, so that
 * no disk is involved. One test requires the direct reader to accept a range of writer outputs,
 * another requires it to decline two valid files of a different shape, and two sweeps damage a
 * small file byte by byte. The sweeps go through AssertAgree, which takes the general decoder's
 * verdict as the reference.
 */
using Quandora.Data;
using Quandora.Data.Save;

namespace Quandora.Tests.Save;

/// <summary>
/// The direct reader of our own layout and the general decoder, fed the same files: the direct
/// reader reads every file our writer makes, and on any file it either declines or agrees with the
/// general decoder, so a damaged file is judged the same whichever way it is read.
/// </summary>
public sealed class SaveReadersAgreeTests
{
    /// <summary>
    /// Four riddles keep the file short, because the sweeps decode it once or twice for each cut
    /// and each changed byte.
    /// </summary>
    private static readonly byte[] Small = NrbfSaveWriter.Encode(SampleSaves.Make(seed: 21, riddles: 4, extraCapacity: 2));

    public static TheoryData<string> OurFiles() => ["none", "one of four slots", "101", "101 with nulls", "300 slots past 200", "shorter over longer"];

    [Theory]
    [MemberData(nameof(OurFiles))]
    public void Every_file_of_our_writer_is_read_directly_to_the_same_record(string file)
    {
        var bytes = Encode(file);

        var direct = DirectSaveReader.TryRead(bytes);

        Assert.NotNull(direct);
        SaveAssert.Equal(SaveDataReader.Decode(bytes), direct);
    }

    [Fact]
    public void Files_of_other_layouts_are_left_to_the_general_decoder()
    {
        // A capacity of 3040 slots is declined here, while the 500 slots of "300 slots past 200"
        // must be accepted.
        var data = SampleSaves.Make(seed: 22, riddles: 40, extraCapacity: 3000);
        var many = NrbfSaveWriter.Encode(data);
        // Byte 22 is the length prefix of the library name. The splice replaces it and the name
        // with length 1 and "G", then resumes at 23 plus the old name's length, so the rest still
        // lines up for the general decoder.
        byte[] renamed = [.. many[..22], 1, (byte)'G', .. many[(23 + SaveFormat.Library.Length)..]];

        Assert.Null(DirectSaveReader.TryRead(many));
        Assert.Null(DirectSaveReader.TryRead(renamed));
        SaveAssert.Equal(data, SaveDataReader.Read(many));
        SaveAssert.Equal(data, SaveDataReader.Read(renamed));
    }

    [Fact]
    public void Every_truncation_is_judged_alike()
    {
        for (int length = 0; length < Small.Length; length++) AssertAgree(Small[..length], $"cut to {length} bytes");
    }

    [Fact]
    public void Every_changed_byte_is_judged_alike()
    {
        for (int at = 0; at < Small.Length; at++)
        {
            // The casts wrap, so 255 plus 1 gives 0 and 0 minus 1 gives 255. A byte of 2 is tried
            // as 0, 1, 3, 10, 255 and 253, some of them twice.
            foreach (byte value in new byte[] { 0, 1, 2, 3, 10, 255, (byte)(Small[at] + 1), (byte)(Small[at] - 1), (byte)~Small[at] })
            {
                if (value == Small[at]) continue;
                // Small is shared by the tests, so each change goes into a copy.
                var bytes = (byte[])Small.Clone();
                bytes[at] = value;
                AssertAgree(bytes, $"byte {at} set to {value}");
            }
        }
    }

    private static void AssertAgree(byte[] bytes, string what)
    {
        var direct = DirectSaveReader.TryRead(bytes);
        // Null means the direct reader declined, which leaves the verdict to the general decoder
        // and gives nothing to compare.
        if (direct is null) return;
        SaveData general;
        try
        {
            general = SaveDataReader.Decode(bytes);
        }
        catch (Exception e)
        {
            Assert.Fail($"{what}: the direct reader read a file the general decoder rejects ({e.Message})");
            // Assert.Fail throws, but the compiler needs this return to accept that general is
            // assigned below.
            return;
        }
        SaveAssert.Equal(general, direct);
    }

    private static byte[] Encode(string file)
    {
        switch (file)
        {
            case "none": return NrbfSaveWriter.Encode(SampleSaves.Make(seed: 1, riddles: 0));
            case "one of four slots": return NrbfSaveWriter.Encode(SampleSaves.Make(seed: 2, riddles: 1, extraCapacity: 3));
            case "101": return NrbfSaveWriter.Encode(SampleSaves.Make(seed: 3, riddles: 101, extraCapacity: 27));
            case "101 with nulls":
                var data = SampleSaves.Make(seed: 4, riddles: 101);
                data.savedQuestions[0].revealedLetters = null!;
                data.savedQuestions[50].removedInputs = null!;
                return NrbfSaveWriter.Encode(data);
            case "300 slots past 200": return NrbfSaveWriter.Encode(SampleSaves.Make(seed: 5, riddles: 200, extraCapacity: 300));
            default:
                var longer = NrbfSaveWriter.Encode(SampleSaves.Make(seed: 6, riddles: 30));
                var shorter = NrbfSaveWriter.Encode(SampleSaves.Make(seed: 7, riddles: 10));
                // The result is as long as the longer file: a complete record of 10 riddles
                // followed by the leftover tail of the one with 30.
                return [.. shorter, .. longer[shorter.Length..]];
        }
    }
}
