using System.Text.Json;

namespace Quandora.Data;

/// <summary>Turns the JSON array of riddles into records, checking its shape and the type of every field.</summary>
internal sealed class CatalogueJson
{
    private static readonly string[] Fields =
        ["questionNumber", "questionDifficulty", "questionStatement", "questionAnswer", "inputLetters"];

    private readonly List<string> problems = new();

    private CatalogueJson()
    {
    }

    public static QuestionsObject Read(string json)
    {
        using var document = ParseDocument(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
            throw new CatalogueException($"{RiddleCatalogue.FileName} must hold an array of riddles, found {Show(root)}");

        var reader = new CatalogueJson();
        var catalogue = new QuestionsObject();
        var position = 0;
        foreach (var element in root.EnumerateArray())
        {
            position++;
            if (reader.ReadRiddle(element, $"riddle {position}") is { } question)
                catalogue.questions.Add(question);
        }
        if (reader.problems.Count > 0)
            throw new CatalogueException(reader.problems);
        return catalogue;
    }

    private static JsonDocument ParseDocument(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new CatalogueException($"{RiddleCatalogue.FileName} is not valid JSON: {e.Message}");
        }
    }

    private Question? ReadRiddle(JsonElement element, string riddle)
    {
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
            inputLetters = ReadString(element, "inputLetters", riddle).ToCharArray(),
        };
        return problems.Count == problemsBefore ? question : null;
    }

    private void CheckFieldNames(JsonElement element, string riddle)
    {
        var seen = new HashSet<string>();
        foreach (var property in element.EnumerateObject())
        {
            if (!Fields.Contains(property.Name))
                problems.Add($"{riddle}: unknown field {property.Name}");
            else if (!seen.Add(property.Name))
                problems.Add($"{riddle}: the field {property.Name} appears twice");
        }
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

    private static string Show(JsonElement value)
    {
        const int longest = 40;
        var text = value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => value.GetRawText(),
        };
        return text.Length <= longest ? text : text[..longest] + "...";
    }
}
