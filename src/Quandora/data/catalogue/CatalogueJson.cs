using System.Text;
using System.Text.Json;
using Quandora.Data.Packs;
using Quandora.Data.Tiles;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;
using Quandora.Data.Review;

namespace Quandora.Data.Catalogue;

/// <summary>Turns JSON riddles into records, checking their shape and the type of every field.</summary>
internal sealed class CatalogueJson
{
    private const string TilesField = "inputLetters";
    private const string ExplanationField = "explanation";
    private const string KeepOutField = "keepOut";
    private const string ExplainedField = "explainedWarnings";

    private static readonly string[] Fields =
        ["questionNumber", "questionDifficulty", "questionStatement", "questionAnswer", TilesField, ExplanationField, KeepOutField, ExplainedField];

    private readonly List<string> problems;
    private readonly bool tilesOptional;

    /// <param name="problems">Where the faults found go, one a line.</param>
    /// <param name="tilesOptional">Riddles may leave out their tiles; the game then makes them.</param>
    public CatalogueJson(List<string> problems, bool tilesOptional)
    {
        this.problems = problems;
        this.tilesOptional = tilesOptional;
    }

    /// <summary>Riddles whose tiles were made because the file left them out.</summary>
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
            throw new CatalogueException($"{RiddleCatalogue.FileName} must hold an array of riddles, found {Show(root)}");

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
            problems.Add($"{riddle}: expected an object with the riddle's fields, found {Show(element)}");
            return null;
        }

        var problemsBefore = problems.Count;
        CheckFieldNames(element, riddle);
        var question = new Question
        {
            questionNumber = ReadWholeNumber(element, "questionNumber", riddle),
            questionDifficulty = ReadString(element, "questionDifficulty", riddle),
            questionStatement = ReadString(element, "questionStatement", riddle),
            questionAnswer = ReadString(element, "questionAnswer", riddle),
        };
        var review = new RiddleReview(ReadKeepOut(element, riddle), ReadExplained(element, riddle));
        if (tilesOptional && !element.TryGetProperty(TilesField, out _))
        {
            question.inputLetters = TileMaker.Make(position, question.questionAnswer, review.KeepOut);
            MadeTiles++;
        }
        else
        {
            question.inputLetters = ReadString(element, TilesField, riddle).ToCharArray();
        }
        if (element.TryGetProperty(ExplanationField, out _))
        {
            question.explanation = ReadString(element, ExplanationField, riddle);
            if (question.explanation.Trim().Length == 0 && problems.Count == problemsBefore)
                problems.Add($"{riddle}: {ExplanationField} is empty; leave the field out for a riddle without one");
        }
        if (problems.Count != problemsBefore) return null;
        Reviews.Add(review);
        return question;
    }

    /// <summary>The words kept out: an array of words in capitals A-Z.</summary>
    private string[] ReadKeepOut(JsonElement element, string riddle)
    {
        if (!element.TryGetProperty(KeepOutField, out var value)) return [];
        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(w => w.ValueKind != JsonValueKind.String))
        {
            problems.Add($"{riddle}: {KeepOutField} must be an array of words, found {Show(value)}");
            return [];
        }
        var words = value.EnumerateArray().Select(w => w.GetString()!).ToArray();
        foreach (var word in words.Where(w => w.Length == 0 || w.Any(c => c is < 'A' or > 'Z')))
            problems.Add($"{riddle}: {KeepOutField} holds {Printable.Quote(word)}, a word in capitals A-Z expected");
        return words;
    }

    /// <summary>The explained warnings: an object from what each explanation covers to its reason.</summary>
    private Dictionary<string, string> ReadExplained(JsonElement element, string riddle)
    {
        var explained = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!element.TryGetProperty(ExplainedField, out var value)) return explained;
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{riddle}: {ExplainedField} must be an object from a warning to why it can stay, found {Show(value)}");
            return explained;
        }
        foreach (var property in value.EnumerateObject())
        {
            var field = $"{ExplainedField} {Printable.Quote(property.Name)}";
            if (property.Value.ValueKind != JsonValueKind.String)
                problems.Add($"{riddle}: {field} must be a string, found {Show(property.Value)}");
            else if (PackWarning.CoverFault(property.Name) is { } coverFault)
                problems.Add($"{riddle}: {field} {coverFault}");
            else if (CatalogueCheck.TextRule(field, property.Value.GetString()!, CatalogueCheck.LongestExplanation) is { } rule)
                problems.Add($"{riddle}: {rule}");
            else
                explained[property.Name] = property.Value.GetString()!;
        }
        return explained;
    }

    private void CheckFieldNames(JsonElement element, string riddle)
    {
        foreach (var fault in FieldFaults(element, Fields))
            problems.Add($"{riddle}: {fault}");
    }

    private int ReadWholeNumber(JsonElement element, string field, string riddle)
    {
        if (!Find(element, field, riddle, out var value))
            return 0;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            return number;
        problems.Add($"{riddle}: {field} must be a whole number, found {Show(value)}");
        return 0;
    }

    private string ReadString(JsonElement element, string field, string riddle)
    {
        if (!Find(element, field, riddle, out var value))
            return "";
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        problems.Add($"{riddle}: {field} must be a string, found {Show(value)}");
        return "";
    }

    private bool Find(JsonElement element, string field, string riddle, out JsonElement value)
    {
        if (element.TryGetProperty(field, out value))
            return true;
        problems.Add($"{riddle}: the field {field} is missing");
        return false;
    }

    /// <summary>The names of an object that are not among <paramref name="fields"/>, or given twice.</summary>
    public static IEnumerable<string> FieldFaults(JsonElement element, string[] fields)
    {
        var seen = new HashSet<string>();
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.Contains(property.Name))
                yield return $"unknown field {Printable.Shown(property.Name)}";
            else if (!seen.Add(property.Name))
                yield return $"the field {property.Name} appears twice";
        }
    }

    /// <summary>A JSON value as a fault message quotes it, cut short when long.</summary>
    public static string Show(JsonElement value)
    {
        return value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => Printable.Shown(value.GetRawText()),
        };
    }
}
