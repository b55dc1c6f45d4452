using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quandora.Desktop.Services;

public sealed partial class DesktopNotifications
{
    /// <summary>
    /// The schedule as its file holds it, read and written field by field (the general serializer would
    /// bring its whole machinery into every run that starts a riddle). Identifiers keep counting across
    /// cancels and restarts.
    /// </summary>
    private sealed class ScheduleFile
    {
        private static readonly JsonWriterOptions Format = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

        public int NextId { get; set; } = 1;
        public List<Entry> Reminders { get; } = new();

        /// <summary>
        /// The schedule in the file's bytes, or null for a file that holds a bare null. Unknown fields are
        /// passed over; a reminder that is null or lacks its title, message or due time is left out and counted.
        /// </summary>
        /// <exception cref="JsonException">The bytes are not JSON, or not of the schedule's shape.</exception>
        public static ScheduleFile? Parse(ReadOnlyMemory<byte> json, out int incomplete)
        {
            incomplete = 0;
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return null;
            if (root.ValueKind != JsonValueKind.Object) throw Wrong("the schedule", "an object", root);

            var file = new ScheduleFile();
            foreach (var field in root.EnumerateObject())
            {
                if (field.NameEquals(nameof(NextId))) file.NextId = WholeNumber(field);
                else if (field.NameEquals(nameof(Reminders))) incomplete = ReadReminders(field.Value, file.Reminders);
            }
            return file;
        }

        /// <summary>Fills <paramref name="into"/> with the complete reminders and returns how many were not.</summary>
        private static int ReadReminders(JsonElement list, List<Entry> into)
        {
            into.Clear();
            if (list.ValueKind == JsonValueKind.Null) return 0;
            if (list.ValueKind != JsonValueKind.Array) throw Wrong(nameof(Reminders), "an array", list);
            int incomplete = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (ReadReminder(item) is { } entry) into.Add(entry);
                else incomplete++;
            }
            return incomplete;
        }

        private static Entry? ReadReminder(JsonElement item)
        {
            if (item.ValueKind == JsonValueKind.Null) return null;
            if (item.ValueKind != JsonValueKind.Object) throw Wrong("a reminder", "an object", item);
            int id = 0;
            string? title = null, message = null;
            DateTimeOffset due = default;
            foreach (var field in item.EnumerateObject())
            {
                switch (field.Name)
                {
                    case nameof(Entry.Id): id = WholeNumber(field); break;
                    case nameof(Entry.Title): title = TextOrNull(field); break;
                    case nameof(Entry.Message): message = TextOrNull(field); break;
                    case nameof(Entry.Due): due = Time(field); break;
                }
            }
            return title is null || message is null || due == default ? null : new Entry(id, title, message, due);
        }

        private static int WholeNumber(JsonProperty field) =>
            field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int value) ? value : throw Wrong(field.Name, "a whole number", field.Value);

        private static string? TextOrNull(JsonProperty field) => field.Value.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.String => field.Value.GetString(),
            _ => throw Wrong(field.Name, "a text", field.Value),
        };

        private static DateTimeOffset Time(JsonProperty field) =>
            field.Value.ValueKind == JsonValueKind.String && field.Value.TryGetDateTimeOffset(out var time) ? time : throw Wrong(field.Name, "a date and time", field.Value);

        private static JsonException Wrong(string what, string expected, JsonElement found) =>
            new($"{what} must be {expected}, found {found.ValueKind.ToString().ToLowerInvariant()}");

        public void WriteTo(Stream stream)
        {
            using var json = new Utf8JsonWriter(stream, Format);
            json.WriteStartObject();
            json.WriteNumber(nameof(NextId), NextId);
            json.WriteStartArray(nameof(Reminders));
            foreach (var entry in Reminders)
            {
                json.WriteStartObject();
                json.WriteNumber(nameof(entry.Id), entry.Id);
                json.WriteString(nameof(entry.Title), entry.Title);
                json.WriteString(nameof(entry.Message), entry.Message);
                json.WriteString(nameof(entry.Due), entry.Due);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
    }
}
