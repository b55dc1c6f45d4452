/*
 * Damages a known good save in a repeatable way, puts it where SaveFileStore looks and checks both
 * possible outcomes. If the file stays in place, it must have loaded with its bytes untouched. If
 * it was set aside, its bytes must survive under the new name, and something loads only when a
 * backup was there. Whatever was loaded then goes through the reconciler and both save formats.
 */
using Quandora.Data.Save;
using Quandora.Tests.Support;

namespace Quandora.Tests.Save;

/// <summary>
/// Seeded damage to a good save file: each damaged file either loads or is kept aside with a
/// warning, and its bytes are never lost. What loads is what save show prints and save import takes.
/// </summary>
public sealed class DamagedSaveTableTests
{
    private static readonly byte[] Good = NrbfSaveWriter.Encode(SampleSaves.Make(seed: 11, riddles: 12, extraCapacity: 4));
    private static readonly byte[] Backup = NrbfSaveWriter.Encode(SampleSaves.Make(seed: 12, riddles: 12));
    /// <summary>
    /// Damage picks a byte that holds one of these values and replaces it with another from the
    /// list.
    /// </summary>
    private static readonly byte[] RecordTypes = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 21, 22, 23, 255];

    public static TheoryData<string, int> Cases()
    {
        // 400 cases in all. The seed also decides the backup: even seeds have one, odd seeds do
        // not.
        var cases = new TheoryData<string, int>();
        for (int seed = 0; seed < 120; seed++) cases.Add("truncated", seed);
        for (int seed = 0; seed < 160; seed++) cases.Add("flipped", seed);
        for (int seed = 0; seed < 120; seed++) cases.Add("record type", seed);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_loads_or_is_kept_aside(string damage, int seed)
    {
        var bytes = Damage(damage, seed);
        bool withBackup = seed % 2 == 0;
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.SavePath, bytes);
        if (withBackup) File.WriteAllBytes(folder.BackupPath, Backup);
        var log = new RecordingLog();

        var loaded = new SaveFileStore(folder.Path, log).Read();

        var aside = folder.DamagedFiles();
        if (aside.Length == 0)
        {
            Assert.NotNull(loaded);
            Assert.Equal(bytes, File.ReadAllBytes(folder.SavePath));
            Assert.All(log.Warnings, w => Assert.Contains("values out of range were set to their first-start values", w));
        }
        else
        {
            Assert.False(File.Exists(folder.SavePath));
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, Assert.Single(aside))));
            Assert.Contains(log.Warnings, w => w.Contains(folder.SavePath) && w.Contains(aside[0]));
            Assert.Equal(withBackup, loaded is not null);
        }

        if (loaded is not null)
        {
            // Whatever loads can be fitted to a catalogue, saved and read back, shown as JSON and imported.
            var catalogue = Catalogues.WithAnswers(5, 5, 5, 5, 5, 5, 5, 5, 5, 5).questions;
            // The samples hold 12 riddles and the catalogue 10, so the list is fitted before the
            // comparisons, as the JSON parser reads against the same catalogue.
            SaveReconciler.Fit(loaded.savedQuestions, catalogue);
            SaveAssert.Equal(loaded, SaveDataReader.Read(NrbfSaveWriter.Encode(loaded)));
            SaveAssert.Equal(loaded, SaveJsonParser.Parse(SaveJsonWriter.Write(loaded), catalogue));
        }
    }

    private static byte[] Damage(string damage, int seed)
    {
        // The same seed gives the same damage, so a failing case can be run again. Good is shared
        // by all cases and is cloned before it is changed.
        var random = new Random(seed);
        var bytes = (byte[])Good.Clone();
        switch (damage)
        {
            case "truncated":
                // Next excludes its upper bound, so at least two bytes are cut: of 100 bytes, 0 to
                // 98 remain.
                return bytes[..random.Next(bytes.Length - 1)];
            case "flipped":
                // One to three single-bit flips. Two may hit the same bit and cancel out, which
                // the test accepts as a file that loads.
                for (int flips = 1 + random.Next(3); flips > 0; flips--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            default:
                int at;
                do at = random.Next(bytes.Length); while (Array.IndexOf(RecordTypes, bytes[at]) < 0);
                byte other;
                // Drawn again until it differs, so this kind of damage always changes exactly one
                // byte.
                do other = RecordTypes[random.Next(RecordTypes.Length)]; while (other == bytes[at]);
                bytes[at] = other;
                return bytes;
        }
    }
}
