/*
 * Switches packs in a running game while the file that remembers the current pack cannot be
 * written. The obstacle is set up before the game starts; then the player opens the list and taps
 * the garden card. The switch must still take effect for this session, with a single warning in
 * the log.
 */
using Quandora.Data.Packs;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using static Quandora.Tests.Packs.PackText;

namespace Quandora.Tests.Packs;

/// <summary>A pack switch on a disk that will not keep which pack is in play.</summary>
[Collection(GameStaticsCollection.Name)]
public class PackDiskTests
{
    [Fact]
    public void A_switch_the_disk_cannot_remember_is_told_once_and_the_pack_is_played()
    {
        string? data = null;
        using var f = new GameFixture(
            beforeStart: t =>
            {
                data = t.Host.Services.Files.PersistentDataPath;
                Write(Path.Combine(t.DataFolder, "shipped"), "garden", Pack(riddle: n => Riddle(n, "PLUM")));
                // A directory under the file's own name makes writing that file fail, without a
                // special disk.
                Directory.CreateDirectory(Path.Combine(data, CurrentPackFile.FileName));
            },
            packs: t => PackShelf.Load(GameFixture.Catalogue(), Path.Combine(t.DataFolder, "shipped"), t.Host.Services.Files.PersistentDataPath));
        PackGameTests.OpenPacks(f);

        f.T.Tap(f.Find("Popups/PacksPopup/Card/Body/PacksScroll/PacksLayout/Pack_garden"));
        f.T.Advance(0.5);

        Assert.Contains("could not remember the pack garden for the next start", Assert.Single(f.T.Log.Warnings));
        // PLUM is the answer in garden alone; the fixture's catalogue answers ECHO.
        Assert.Equal("PLUM", f.World.Refs.Questions.questionsObject.questions[0].questionAnswer);
        // Only the blocking directory may match, so the failed write has left no temporary file
        // beside it.
        Assert.Equal([CurrentPackFile.FileName], Directory.GetFileSystemEntries(data!, "current-pack*").Select(Path.GetFileName));
    }
}
