using Quandora.Data.Save;
using Quandora.Platform.Files;

namespace Quandora.Data.Packs;

/// <summary>How far a save file got, read without touching it.</summary>
public static class SaveProgress
{
    /// <summary>The save in <paramref name="folder"/> (else its backup), or null when there is none that can be read.</summary>
    public static SaveData? Peek(string folder) => PeekWritten(folder)?.Save;

    /// <summary>As <see cref="Peek"/>, with the time the file read was last written.</summary>
    public static (SaveData Save, DateTime WrittenUtc)? PeekWritten(string folder)
    {
        var path = Path.Combine(folder, SaveFormat.FileName);
        foreach (var file in new[] { path, path + ".bak" })
        {
            try
            {
                if (File.Exists(file)) return (SaveDataReader.Read(SystemDisk.Instance.ReadAllBytes(file)), File.GetLastWriteTimeUtc(file));
            }
            catch (Exception e) when (e is DamagedSaveException or IOException or UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    public static int Solved(SaveData? save) => save?.savedQuestions.Count(p => p.state == State.Completed) ?? 0;

    /// <summary>Whether the player did anything in it: a riddle solved or opened past the first, or a hint recorded.</summary>
    public static bool HasProgress(SaveData? save) => save is not null && save.savedQuestions.Select((p, i) =>
        p.state != (i == 0 ? State.Unlocked : State.Locked) || p.revealedLetters.Contains(1) || p.removedInputs.Contains(1)).Any(moved => moved);
}
