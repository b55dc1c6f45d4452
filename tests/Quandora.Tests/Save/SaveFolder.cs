/*
 * Gives save tests a temporary folder on which the game can be started again and again. Start
 * points a headless host's file services at the folder, adds a QuestionsManager and a
 * SaveLoadManager to its scene and starts that scene, so Log and Questions belong to the latest
 * start. ReadSave, DamagedFiles and the two paths then let a test look at what is on disk. Dispose
 * deletes the folder with its contents.
 */
using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Hints;
using Quandora.Platform.Hosting;
using Quandora.Tests.Support;
using Quandora.Platform.Files;
using Quandora.Platform.Services;
using Quandora.Tutorials;
using Quandora.Progress;

namespace Quandora.Tests.Save;

/// <summary>
/// A data folder that outlives game starts: each <see cref="Start"/> is a new program start on it,
/// with a new host, new managers and the one-per-program values scrambled first.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    public SaveFolder() => Path = Directory.CreateTempSubdirectory("quandora-save-").FullName;

    public string Path { get; }
    public string SavePath => System.IO.Path.Combine(Path, SaveFormat.FileName);
    public string BackupPath => SavePath + ".bak";
    public RecordingLog Log { get; private set; } = new();
    /// <summary>
    /// Null until the first Start, and replaced by each later one.
    /// </summary>
    public QuestionsManager Questions { get; private set; } = null!;

    public SaveLoadManager Start(QuestionsObject catalogue, IDisk? disk = null)
    {
        // These statics outlive a start. A first run gives 15 and false, so other values here show
        // whether loading really set them.
        HintsManager.hintsCount = -1;
        TutorialsManager.tutorial4WasDisplayed = true;
        TutorialsManager.tutorial5WasDisplayed = true;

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
        var data = host.Scene.Create("Data", host.Scene.Root);
        Questions = data.AddComponent(new QuestionsManager { questionsObject = catalogue });
        var manager = data.AddComponent(new SaveLoadManager { questionsManager = Questions });
        // Both components must be in the scene by now, because starting it runs the load.
        host.Scene.Start();
        return manager;
    }

    public SaveData ReadSave() => SaveDataReader.Read(File.ReadAllBytes(SavePath));

    /// <summary>
    /// The pattern wants ".damaged-" right after the prefix, so the default one does not match the
    /// backup's damaged copies.
    /// </summary>
    public string[] DamagedFiles(string prefix = SaveFormat.FileName) =>
        Directory.GetFileSystemEntries(Path, prefix + ".damaged-*").Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test that passed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
