using System.Text;
using System.Text.Json;
using Quandora.Data.Tiles;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Data.Catalogue;

/// <summary>
/// Turns JSON riddles into records, checking the file's shape and each riddle's fields; the tiles a pack
/// leaves out are made when the riddle's tiles are first read.
/// </summary>
internal sealed class CatalogueJson
{
    private const string TilesField = "inputLetters";
    private const string ExplanationField = "explanation";

    private static readonly string[] Fields =
    [
        "questionNumber", "questionDifficulty", "questionStatement", "questionAnswer", TilesField, ExplanationField,
        ReviewFields.KeepOutField, ReviewFields.ExplainedField,
    ];

    private readonly List<string> problems;
    private readonly bool tilesOptional;

    /// <param name="problems">Where the faults found go, one a line.</param>
    /// <param name="tilesOptional">Riddles may leave out their tiles; the game then makes them.</param>
    public CatalogueJson(List<string> problems, bool tilesOptional)
    {
        this.problems = problems;
        this.tilesOptional = tilesOptional;
    }

    /// <summary>Riddles whose tiles are made because the file left them out.</summary>
    public int MadeTiles { get; private set; }

    /// <summary>The most a catalogue or pack file may hold: 101 riddles take some 30 KB.</summary>
    public const int LargestFile = 4 * 1024 * 1024;

    /// <summary>What the writer of each riddle read, in the order of the riddles read.</summary>
    public List<RiddleReview> Reviews { get; } = [];

    /// <summary>The catalogue file: a JSON array of riddles, each with its tiles.</summary>
    public static QuestionsObject Read(byte[] utf8)
    {
        using var document = ParseDocument(utf8, RiddleCatalogue.FileName);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
            throw new CatalogueException($"{RiddleCatalogue.FileName} must hold an array of riddles, found {JsonFaults.Show(root)}");

        var problems = new List<string>();
        var catalogue = new CatalogueJson(problems, tilesOptional: false).ReadRiddles(root);
        if (problems.Count > 0)
            throw new CatalogueException(problems);
        return catalogue;
    }

    /// <summary>The parsed document; throws <see cref="CatalogueException"/> when the file is empty, not UTF-8, not JSON or not text.</summary>
    public static JsonDocument ParseDocument(byte[] utf8, string fileName)
    {
        try
        {
            return StrictText.ParseJson(utf8);
        }
        catch (InvalidDataException e)
        {
            throw new CatalogueException($"{Printable.Escape(fileName)} {e.Message}");
        }
    }

    public static byte[] Bytes(string json) => Encoding.UTF8.GetBytes(json);

    /// <summary>The riddles of a JSON array; the riddles with a fault are left out and their faults noted.</summary>
    public QuestionsObject ReadRiddles(JsonElement array)
    {
        var catalogue = new QuestionsObject();
        var position = 0;
        foreach (var element in array.EnumerateArray())
        {
            // Counts the left-out riddles too, so a fault names the place in the JSON array and
            // not in the shorter result.
            position++;
            if (ReadRiddle(element, position) is { } question)
                catalogue.questions.Add(question);
        }
        return catalogue;
    }

    private Question? ReadRiddle(JsonElement element, int position)
    {
        var riddle = $"riddle {position}";
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{riddle}: expected an object with the riddle's fields, found {JsonFaults.Show(element)}");
            return null;
        }

        var fields = new RiddleFields(element, riddle, problems);
        var faultsBefore = fields.Faults;
        fields.CheckNames(Fields);
        var question = new Question
        {
            questionNumber = fields.WholeNumber("questionNumber"),
            questionDifficulty = fields.Text("questionDifficulty"),
            questionStatement = fields.Text("questionStatement"),
            questionAnswer = fields.Text("questionAnswer"),
        };
        var review = ReviewFields.Read(fields);
        if (tilesOptional && !fields.Has(TilesField))
        {
            var answer = question.questionAnswer;
            question.MakeTilesOnFirstRead(() => TileMaker.Make(position, answer, review.KeepOut));
            MadeTiles++;
        }
        else
        {
            question.inputLetters = fields.Text(TilesField).ToCharArray();
        }
        if (fields.Has(ExplanationField))
        {
            question.explanation = fields.Text(ExplanationField);
            if (question.explanation.Trim().Length == 0 && fields.Faults == faultsBefore)
                fields.Fault($"{ExplanationField} is empty; leave the field out for a riddle without one");
        }
        if (fields.Faults != faultsBefore) return null;
        Reviews.Add(review);
        return question;
    }
}
