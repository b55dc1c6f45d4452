using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace Quandora.Data.Save;

/// <summary>
/// Reads a save file's MS-NRBF stream: our own writer's layout directly, any other with the safe
/// decoder, which creates none of the types the stream names, and fills a <see cref="SaveData"/> from
/// its records. Any library name and any list capacity are accepted, and bytes after the end record
/// are ignored.
/// </summary>
public static class SaveDataReader
{
    private static readonly PayloadOptions Options = new();

    /// <exception cref="DamagedSaveException">The bytes are not a readable save stream.</exception>
    public static SaveData Read(byte[] bytes) => DirectSaveReader.TryRead(bytes) ?? Decode(bytes);

    /// <summary>The general decoder alone, whatever the layout.</summary>
    /// <exception cref="DamagedSaveException">The bytes are not a readable save stream.</exception>
    internal static SaveData Decode(byte[] bytes)
    {
        try
        {
            // The decoder resolves references lazily, so reading the records can still meet bad data.
            return ReadSaveData(NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), Options));
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or DecoderFallbackException
                                      or EndOfStreamException or ArgumentException or OverflowException
                                      or KeyNotFoundException or InvalidOperationException)
        {
            throw new DamagedSaveException("not a readable MS-NRBF stream: " + e.Message, e);
        }
    }

    private static SaveData ReadSaveData(SerializationRecord root)
    {
        var record = ClassNamed(root, SaveFormat.SaveDataClass, "the root");
        var data = new SaveData
        {
            savedQuestions = ReadPlayModes(Member<ClassRecord>(record, SaveFormat.SavedQuestions)),
            savedHints = Member<int>(record, SaveFormat.SavedHints),
        };
        foreach (var flag in SaveDataFields.Flags) flag.Set(data, Member<bool>(record, flag.Name));
        foreach (var setting in SaveDataFields.Settings) setting.Set(data, Member<float>(record, setting.Name));
        return data;
    }

    private static List<QuestionPlayMode> ReadPlayModes(ClassRecord list)
    {
        var items = Member<SZArrayRecord<SerializationRecord>>(list, SaveFormat.ListItems).GetArray();
        int size = Member<int>(list, SaveFormat.ListSize);
        if (size < 0 || size > items.Length) throw new DamagedSaveException($"list size {size} does not fit its {items.Length} slots");

        var playModes = new List<QuestionPlayMode>(size);
        var arraysInUse = new HashSet<int[]>(2 * size, ReferenceEqualityComparer.Instance);
        TypeName? playModeType = null;
        for (int i = 0; i < size; i++)
        {
            // Play states after the first share its class record, so its name is checked once.
            if (items[i] is not ClassRecord record || (!ReferenceEquals(record.TypeName, playModeType) && record.TypeName.Name != SaveFormat.PlayModeClass))
                throw NotA(SaveFormat.PlayModeClass, items[i], $"play state {i}");
            playModeType = record.TypeName;
            playModes.Add(new QuestionPlayMode
            {
                revealedLetters = Letters(record, SaveFormat.RevealedLetters, arraysInUse),
                removedInputs = Letters(record, SaveFormat.RemovedInputs, arraysInUse),
                state = ReadState(record, i),
            });
        }
        return playModes;
    }

    /// <summary>A fresh array per play state, even where the stream shares one record; a missing array reads as empty.</summary>
    private static int[] Letters(ClassRecord playMode, string name, HashSet<int[]> arraysInUse)
    {
        var record = OptionalMember<SZArrayRecord<int>>(playMode, name);
        if (record is null) return [];
        var values = record.GetArray();
        return arraysInUse.Add(values) ? values : (int[])values.Clone();
    }

    private static State ReadState(ClassRecord playMode, int index)
    {
        int value = playMode.GetRawValue(SaveFormat.PlayState) switch
        {
            ClassRecord boxed => Member<int>(boxed, SaveFormat.EnumValue),
            int raw => raw,
            _ => throw new DamagedSaveException($"play state {index} has no state value"),
        };
        if (value is < (int)State.Unlocked or > (int)State.Locked) throw new DamagedSaveException($"play state {index} has the unknown state {value}");
        return (State)value;
    }

    private static ClassRecord ClassNamed(SerializationRecord? record, string className, string what) =>
        record is ClassRecord match && match.TypeName.Name == className ? match : throw NotA(className, record, what);

    private static DamagedSaveException NotA(string className, SerializationRecord? record, string what) =>
        new($"{what} is {Describe(record)}, not a {className}");

    private static T Member<T>(ClassRecord record, string name) =>
        RawMember(record, name) is T value ? value : throw WrongMember<T>(record, name);

    private static T? OptionalMember<T>(ClassRecord record, string name) where T : class =>
        RawMember(record, name) switch
        {
            null => null,
            T value => value,
            _ => throw WrongMember<T>(record, name),
        };

    private static object? RawMember(ClassRecord record, string name)
    {
        try
        {
            return record.GetRawValue(name);
        }
        catch (KeyNotFoundException)
        {
            throw new DamagedSaveException($"{record.TypeName.Name} has no member {name}");
        }
    }

    private static DamagedSaveException WrongMember<T>(ClassRecord record, string name) =>
        new($"{record.TypeName.Name}.{name} is {Describe(record.GetRawValue(name))}, not {typeof(T).Name}");

    private static string Describe(object? value) => value switch
    {
        null => "null",
        SerializationRecord record => $"a {record.RecordType} record",
        _ => $"a {value.GetType().Name}",
    };
}
