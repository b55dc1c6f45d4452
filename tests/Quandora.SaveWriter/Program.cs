using Quandora.Data.Save;
using Game = Quandora.Data;
using Quandora.Platform.Logging;

#pragma warning disable RS0030 // a program of its own, on the console

namespace Quandora.SaveWriter;

/// <summary>
/// Saves in a loop into the folder named on the command line, continuing from the save found there,
/// until it is killed. After each save it prints the hint count that save holds.
/// </summary>
public static class Program
{
    public const int RiddleCount = 101;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quandora.SaveWriter FOLDER");
            return 2;
        }

        var store = new SaveFileStore(args[0], new WriterLog(Console.Error, LogLevel.Warning));
        var data = store.Read() ?? FirstRunSave.Record(FirstRunSave.PlayModes(Catalogue()));
        while (true)
        {
            data.savedHints++;
            var playMode = data.savedQuestions[data.savedHints % RiddleCount];
            playMode.state = Game.State.Completed;
            playMode.removedInputs[data.savedHints % FirstRunSave.RemovedInputsLength] = 1;
            store.Write(data);
            Console.Out.WriteLine(data.savedHints);
        }
    }

    /// <summary>Riddles with answers of three to nine letters.</summary>
    public static List<Game.Question> Catalogue() =>
        Enumerable.Range(0, RiddleCount)
            .Select(i => new Game.Question { questionNumber = i + 1, questionAnswer = new string('A', 3 + i % 7) })
            .ToList();
}
