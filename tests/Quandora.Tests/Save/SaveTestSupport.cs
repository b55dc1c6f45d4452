/*
 * Supplies the save tests with catalogues, repeatable save records, a field by field comparison
 * and a temporary data folder. A test typically builds a record with SampleSaves, passes it
 * through the code under test and compares the result with SaveAssert. SaveFolder instead runs
 * whole game starts against one directory, so that what one start writes is there for the next. It
 * must be disposed to remove the directory.
 */
using System.Reflection;
using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Hints;
using Quandora.Platform.Hosting;
using Quandora.Presentation;
using Quandora.Tests.Support;
using Quandora.Platform.Files;
using Quandora.Platform.Services;

namespace Quandora.Tests.Save;

public static class Catalogues
{
    /// <summary>A catalogue with one riddle per answer length given.</summary>
    public static QuestionsObject WithAnswers(params int[] answerLengths) => new()
    {
        questions = answerLengths
            .Select((length, i) => new Question { questionNumber = i + 1, questionAnswer = new string('A', length), inputLetters = new char[12] })
            .ToList(),
    };
}

/// <summary>Save records with every field set from a seed.</summary>
public static class SampleSaves
{
    /// <summary>
    /// The same arguments give the same record, because each value is drawn from one seeded Random
    /// in a fixed order; adding or moving a draw changes the values after it. The extra capacity
    /// leaves unused slots in the list without changing its count.
    /// </summary>
    public static SaveData Make(int seed, int riddles, int extraCapacity = 0)
    {
        var random = new Random(seed);
        var data = new SaveData
        {
            savedQuestions = new List<QuestionPlayMode>(riddles + extraCapacity),
            savedHints = random.Next(0, 1000),
            musicVolume = -80f * random.NextSingle(),
            soundVolume = -80f * random.NextSingle(),
            notificationsAllowed = random.Next(2),
        };
        foreach (var flag in SaveDataFields.Flags) flag.Set(data, random.Next(2) == 1);
        for (int i = 0; i < riddles; i++)
        {
            data.savedQuestions.Add(new QuestionPlayMode
            {
                revealedLetters = Flags(random, random.Next(1, 12)),
                removedInputs = Flags(random, FirstRunSave.RemovedInputsLength),
                state = (State)random.Next(3),
            });
        }
        return data;
    }

    private static int[] Flags(Random random, int length) => Enumerable.Range(0, length).Select(_ => random.Next(2)).ToArray();
}

public static class SaveAssert
{
    /// <summary>Every field of the two records is equal, play states entry by entry.</summary>
    public static void Equal(SaveData expected, SaveData actual)
    {
        // Reflection brings a public field added to SaveData into the comparison by itself. Boxed
        // values are compared with Equals, so the volumes must match exactly, without a tolerance.
        foreach (var field in typeof(SaveData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Lists are equal only by reference, so this one is compared by its content below.
            if (field.FieldType == typeof(List<QuestionPlayMode>)) continue;
            Assert.True(Equals(field.GetValue(expected), field.GetValue(actual)), $"{field.Name}: expected {field.GetValue(expected)}, got {field.GetValue(actual)}");
        }
        PlayModesEqual(expected.savedQuestions, actual.savedQuestions);
    }

    /// <summary>
    /// Counts are compared first, so the loop cannot run past the shorter list. An array that is
    /// null on both sides passes; null against an empty array does not.
    /// </summary>
    public static void PlayModesEqual(IReadOnlyList<QuestionPlayMode> expected, IReadOnlyList<QuestionPlayMode> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].revealedLetters, actual[i].revealedLetters);
            Assert.Equal(expected[i].removedInputs, actual[i].removedInputs);
            Assert.Equal(expected[i].state, actual[i].state);
        }
    }
}

/// <summary>
/// A data folder that outlives game starts: each <see cref="Start"/> is a new program start on it,
/// with a new host, new managers and the one-per-program values scrambled first.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    public SaveFolder() => Path = Directory.CreateTempSubdirectory("quandora-save-").FullName;

    public string Path { get; }
    /// <summary>
    /// The namespace is spelled out because the Path property hides the class of that name.
    /// </summary>
    public string SavePath => System.IO.Path.Combine(Path, SaveFormat.FileName);
    public string BackupPath => SavePath + ".bak";
    public RecordingLog Log { get; private set; } = new();
    public QuestionsManager Questions { get; private set; } = null!;

    public SaveLoadManager Start(QuestionsObject catalogue, IDisk? disk = null)
    {
        // These statics survive from one start to the next within the test process. Odd values
        // make it visible when a start relies on what was left behind instead of setting them
        // itself.
        HintsManager.hintsCount = -1;
        TutorialsManager.tutorial4WasDisplayed = true;
        TutorialsManager.tutorial5WasDisplayed = true;

        // A fresh log for each start, so Log shows the latest start only.
        Log = new RecordingLog();
        var host = new HeadlessHost(new PlatformServices
        {
            Files = new FolderStore(Path, System.IO.Path.Combine(Path, "cache"), disk),
            Capture = new BlankCapture(),
            Urls = new RecordingUrlOpener(),
            Network = new FakeNetwork(),
            App = new RecordingApp(),
            Audio = new RecordingAudioDevice(),
        }, Log).Game;
        // Both components are attached and linked, and the catalogue is set, before the scene
        // starts.
        var data = host.Scene.Create("Data", host.Scene.Root);
        Questions = data.AddComponent(new QuestionsManager { questionsObject = catalogue });
        var manager = data.AddComponent(new SaveLoadManager { questionsManager = Questions });
        host.Scene.Start();
        return manager;
    }

    public SaveData ReadSave() => SaveDataReader.Read(File.ReadAllBytes(SavePath));

    /// <summary>
    /// Returns bare names, and counts directories as well as files, since the search covers all
    /// file system entries.
    /// </summary>
    public string[] DamagedFiles(string prefix = SaveFormat.FileName) =>
        Directory.GetFileSystemEntries(Path, prefix + ".damaged-*").Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing a test that has already finished.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
