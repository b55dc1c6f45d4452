/*
 * Measures the save record two ways, in memory and on disk, with the game's own writer and reader
 * set against BinaryFormatter. Both sides work on the same graph: SaveGraphs makes it in the
 * game's classes and copies it into the old assembly's classes, which the oldgame alias keeps
 * apart from types of the same name. Each setup prepares what its benchmarks read, the encoded
 * bytes in memory or the files in a temporary folder, so a decode or load never depends on an
 * encode or save having been measured first. Calls to the old formatter go through OldSerializer,
 * which enables it and translates its type names.
 */
extern alias oldgame;

using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Quandora.Data;
using Quandora.Data.Save;
using OldPlayMode = oldgame::QuestionPlayMode;
using OldSave = oldgame::SaveData;
using OldState = oldgame::State;
using Quandora.Progress;

namespace Quandora.Benchmarks;

/// <summary>Encoding and decoding the save record in memory, beside the old serializer on the same graph.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[CategoriesColumn]
public class SaveBenchmarks
{
    private SaveData data = null!;
    private OldSave old = null!;
    private byte[] encoded = null!;
    private byte[] oldEncoded = null!;

    /// <summary>
    /// Setup runs anew for each count. Grouping by category and by parameters gives each count its
    /// own baseline, so a ratio never compares 10,000 riddles with 101.
    /// </summary>
    [Params(101, 10_000)]
    public int Riddles;

    [GlobalSetup]
    public void Setup()
    {
        data = SaveGraphs.Make(Riddles);
        old = SaveGraphs.ToOld(data);
        encoded = NrbfSaveWriter.Encode(data);
        oldEncoded = OldSerializer.Serialize(old);
    }

    /// <summary>
    /// The encoded bytes are returned so that BenchmarkDotNet consumes them and the work cannot be
    /// optimised away.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public byte[] OldSerializerSerialize() => OldSerializer.Serialize(old);

    [Benchmark, BenchmarkCategory("Encode")]
    public byte[] Encode() => NrbfSaveWriter.Encode(data);

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public object OldSerializerDeserialize() => OldSerializer.Deserialize(oldEncoded);

    /// <summary>What a load does: our own layout, read directly.</summary>
    [Benchmark, BenchmarkCategory("Decode")]
    public SaveData Decode() => SaveDataReader.Read(encoded);

    /// <summary>The general decoder, which reads files of other layouts.</summary>
    [Benchmark, BenchmarkCategory("Decode")]
    public SaveData GeneralDecode() => SaveDataReader.Decode(encoded);
}

/// <summary>
/// The manager's whole Save (atomic, flushed to the disk, with backup) and Load, beside the old
/// game's way: the old serializer written over the file in place, without a flush, and read back;
/// and beside the old serializer written the manager's way, so that the save's peer does the same
/// disk work.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveDiskBenchmarks
{
    private string folder = null!;
    private SaveLoadManager manager = null!;
    private OldSave old = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quandora-bench-").FullName;
        var host = BenchmarkHost.Create(folder).Game;
        var holder = host.Scene.Create("Data", host.Scene.Root);
        var questions = holder.AddComponent(new QuestionsManager());
        questions.questionsObject.questions = SaveGraphs.Catalogue(101);
        manager = holder.AddComponent(new SaveLoadManager { questionsManager = questions });
        host.Scene.Start();
        // Assigned after the scene has started, so the next save writes this half-played graph
        // whatever the components did on starting.
        questions.questionsPlayMode = SaveGraphs.Make(101).savedQuestions;
        // Writes a first save, so that Load has a file to read even when Save is not the benchmark
        // being run.
        manager.Save();
        old = SaveGraphs.ToOld(SaveGraphs.Make(101));
        // Creates the old file: OldLoad opens it, and File.Replace in OldSaveAtomic throws when
        // its destination does not exist.
        OldSave();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    private string OldPath => Path.Combine(folder, "old-save.dat");

    [Benchmark(Baseline = true, Description = "old serializer, overwritten in place, unflushed"), BenchmarkCategory("Save")]
    public void OldSave()
    {
        // OpenOrCreate does not truncate, so a shorter record would leave the tail of the longer
        // one behind it. Here the same graph is written each time and the length stays equal.
        using var file = File.Open(OldPath, FileMode.OpenOrCreate, FileAccess.Write);
        OldSerializer.Formatter().Serialize(file, old);
    }

    [Benchmark(Description = "old serializer, atomic, flushed, with backup"), BenchmarkCategory("Save")]
    public void OldSaveAtomic()
    {
        string temporary = OldPath + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            OldSerializer.Formatter().Serialize(file, old);
            // Forces the bytes to the disk before the swap, so that the old file's name never
            // passes to content still held in the system's cache. Most of what sets this case
            // apart from the unflushed baseline is here and in the replace.
            file.Flush(flushToDisk: true);
        }
        // The present file becomes the .bak and the temporary one takes its name, so no .tmp is
        // left and the next call creates it again.
        File.Replace(temporary, OldPath, OldPath + ".bak", ignoreMetadataErrors: true);
    }

    [Benchmark(Description = "save: atomic, flushed, with backup"), BenchmarkCategory("Save")]
    public void Save() => manager.Save();

    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public object OldLoad()
    {
        using var file = File.OpenRead(OldPath);
        return OldSerializer.Formatter().Deserialize(file);
    }

    [Benchmark, BenchmarkCategory("Load")]
    public void Load() => manager.Load();

}

/// <summary>The same save graph in the game's classes and in the old game's.</summary>
internal static class SaveGraphs
{
    /// <summary>
    /// Answers run from 3 to 9 letters and then repeat: riddle 1 has 3, riddle 7 has 9, riddle 8
    /// has 3 again.
    /// </summary>
    public static List<Question> Catalogue(int riddles) =>
        Enumerable.Range(0, riddles).Select(i => new Question { questionNumber = i + 1, questionAnswer = new string('A', 3 + i % 7) }).ToList();

    public static SaveData Make(int riddles)
    {
        var data = FirstRunSave.Record(FirstRunSave.PlayModes(Catalogue(riddles)));
        // The first half is played, rounded down: of 101 riddles, 50 are completed and 51 stay as
        // a first run leaves them.
        for (int i = 0; i < riddles / 2; i++)
        {
            data.savedQuestions[i].state = State.Completed;
            // Marks one slot per riddle, cycling through 0 to 11 (riddle index 13 marks slot 1),
            // so removedInputs must hold at least 12 entries.
            data.savedQuestions[i].removedInputs[i % 12] = 1;
        }
        data.termsAccepted = true;
        data.musicVolume = -10f;
        return data;
    }

    /// <summary>
    /// Arrays are cloned, so changing a play mode in one graph leaves the other alone. The state is
    /// cast by number, which requires both enums to number their states alike.
    /// </summary>
    public static OldSave ToOld(SaveData data)
    {
        var old = new OldSave
        {
            savedQuestions = data.savedQuestions.Select(p => new OldPlayMode
            {
                revealedLetters = (int[])p.revealedLetters.Clone(),
                removedInputs = (int[])p.removedInputs.Clone(),
                state = (OldState)p.state,
            }).ToList(),
            savedHints = data.savedHints,
            termsAccepted = data.termsAccepted,
            musicVolume = data.musicVolume,
            notificationsAllowed = data.notificationsAllowed,
        };
        return old;
    }
}

#pragma warning disable SYSLIB0011, SYSLIB0050 // the old serializer is the baseline
internal static class OldSerializer
{
    // The benchmark processes are built from generated projects that drop the project's switch.
    static OldSerializer() => AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    /// <summary>
    /// The call itself runs the static constructor first, so the switch is set before any formatter
    /// made here is used. A new formatter per call puts its creation inside each measurement.
    /// </summary>
    public static BinaryFormatter Formatter() => new() { Binder = new OldGameBinder() };

    public static byte[] Serialize(OldSave save)
    {
        var buffer = new MemoryStream();
        Formatter().Serialize(buffer, save);
        return buffer.ToArray();
    }

    public static object Deserialize(byte[] bytes) => Formatter().Deserialize(new MemoryStream(bytes));

    /// <summary>Names the old game's classes as the old game did, and binds only those back.</summary>
    private sealed class OldGameBinder : SerializationBinder
    {
        /// <summary>
        /// The old assembly's full name, as it appears inside the name of a generic type such as
        /// the list of play modes.
        /// </summary>
        private static readonly string Home = typeof(OldSave).Assembly.FullName!;

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // A list of play modes belongs to the core library, so it gets null here, which keeps
            // the formatter's default assembly name. Its element's assembly is embedded in the
            // type name, and the replacement below changes it there.
            assemblyName = serializedType.Assembly == typeof(OldSave).Assembly ? SaveFormat.Library : null;
            typeName = serializedType.FullName!.Replace(Home, SaveFormat.Library);
        }

        /// <summary>
        /// Reverses the names written above. An unknown name throws because on null the formatter
        /// would fall back to its own type lookup; a further class in the old graph needs an arm
        /// here before it can be read back.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) => typeName switch
        {
            SaveFormat.SaveDataClass => typeof(OldSave),
            SaveFormat.PlayModeClass => typeof(OldPlayMode),
            SaveFormat.StateClass => typeof(OldState),
            SaveFormat.PlayModeArrayClass => typeof(OldPlayMode[]),
            SaveFormat.ListClass => typeof(List<OldPlayMode>),
            _ => throw new SerializationException($"unexpected type {typeName}"),
        };
    }
}
#pragma warning restore SYSLIB0011, SYSLIB0050
