/*
 * Turns a save into bytes by computing every object id up front, so a reference can be written
 * before the object it points to. Write emits the records in one forward pass and never seeks
 * back; Encode runs it over a memory buffer. The member tables declare names and types once, and
 * the values then follow without names, so Write must emit them in exactly the table order.
 */
using static Quandora.Data.Save.NrbfMember;

namespace Quandora.Data.Save;

/// <summary>
/// Encodes a <see cref="SaveData"/> as one MS-NRBF stream laid out as the old .NET serializer lays
/// it out: the record, its list, the list's item array, the play states (each with its state
/// nested), then their letter arrays.
/// </summary>
public static class NrbfSaveWriter
{
    internal const int RootId = 1;
    internal const int LibraryId = 2;
    internal const int ListId = 3;
    internal const int ItemsId = 4;
    internal const int FirstPlayModeId = 5;

    /// <summary>
    /// The flags and settings come from the same lists that Write walks for the values, which keeps
    /// declaration and values aligned.
    /// </summary>
    internal static readonly NrbfMember[] SaveDataMembers =
    [
        SystemClass(SaveFormat.SavedQuestions, SaveFormat.ListClass),
        Of(SaveFormat.SavedHints, NrbfPrimitive.Int32),
        .. SaveDataFields.Flags.Select(f => Of(f.Name, NrbfPrimitive.Boolean)),
        .. SaveDataFields.Settings.Select(f => Of(f.Name, NrbfPrimitive.Single)),
    ];

    internal static readonly NrbfMember[] ListMembers =
    [
        Class(SaveFormat.ListItems, SaveFormat.PlayModeArrayClass, LibraryId),
        Of(SaveFormat.ListSize, NrbfPrimitive.Int32),
        Of(SaveFormat.ListVersion, NrbfPrimitive.Int32),
    ];

    internal static readonly NrbfMember[] PlayModeMembers =
    [
        ArrayOf(SaveFormat.RevealedLetters, NrbfPrimitive.Int32),
        ArrayOf(SaveFormat.RemovedInputs, NrbfPrimitive.Int32),
        Class(SaveFormat.PlayState, SaveFormat.StateClass, LibraryId),
    ];

    internal static readonly NrbfMember[] StateMembers = [Of(SaveFormat.EnumValue, NrbfPrimitive.Int32)];

    public static byte[] Encode(SaveData data)
    {
        // Only a starting size, as the stream grows when needed: 101 riddles give 1024 + 101 * 160
        // = 17184 bytes.
        var buffer = new MemoryStream(1024 + data.savedQuestions.Count * 160);
        Write(data, buffer);
        return buffer.ToArray();
    }

    /// <exception cref="ArgumentException">The list holds a null play state.</exception>
    public static void Write(SaveData data, Stream stream)
    {
        var questions = data.savedQuestions;
        int count = questions.Count;
        // Checked before the first byte goes out, so a null entry leaves the stream untouched.
        if (questions.Contains(null!)) throw new ArgumentException("the play-state list holds a null entry", nameof(data));

        var w = new NrbfRecordWriter(stream);
        w.Header(RootId);
        w.Library(LibraryId, SaveFormat.Library);

        w.Class(RootId, SaveFormat.SaveDataClass, SaveDataMembers, LibraryId);
        w.Reference(ListId);
        w.Value(data.savedHints);
        foreach (var flag in SaveDataFields.Flags) w.Value(flag.Get(data));
        foreach (var setting in SaveDataFields.Settings) w.Value(setting.Get(data));

        w.SystemClass(ListId, SaveFormat.ListClass, ListMembers);
        w.Reference(ItemsId);
        w.Value(count);
        w.Value(0);

        // The item array has a slot for the list's whole capacity: 3 play states in a capacity of
        // 4 give three references and one null.
        int capacity = Math.Max(questions.Capacity, count);
        w.ClassArray(ItemsId, capacity, SaveFormat.PlayModeClass, LibraryId);
        for (int i = 0; i < count; i++) w.Reference(FirstPlayModeId + i);
        w.Nulls(capacity - count);

        // After the play states: for riddle i, its state, then its two letter arrays.
        int firstPartId = FirstPlayModeId + count;
        for (int i = 0; i < count; i++)
        {
            var playMode = questions[i];
            int id = FirstPlayModeId + i;
            // Three ids per riddle: with 3 riddles, play states take 5 to 7, riddle 0 has state 8
            // and arrays 9 and 10, riddle 1 starts at 11.
            int stateId = firstPartId + 3 * i;
            // Only the first play state carries the class description; later ones name its id. The
            // nested states do the same with firstPartId.
            if (i == 0) w.Class(id, SaveFormat.PlayModeClass, PlayModeMembers, LibraryId);
            else w.SameClass(id, FirstPlayModeId);
            ArrayReference(w, playMode.revealedLetters, stateId + 1);
            ArrayReference(w, playMode.removedInputs, stateId + 2);
            if (i == 0) w.Class(stateId, SaveFormat.StateClass, StateMembers, LibraryId);
            else w.SameClass(stateId, firstPartId);
            w.Value((int)playMode.state);
        }

        // Recomputes the ids used above, so each array lands under the id its play state referred
        // to.
        for (int i = 0; i < count; i++)
        {
            int stateId = firstPartId + 3 * i;
            ArrayRecord(w, questions[i].revealedLetters, stateId + 1);
            ArrayRecord(w, questions[i].removedInputs, stateId + 2);
        }

        w.End();
    }

    private static void ArrayReference(NrbfRecordWriter w, int[]? values, int id)
    {
        if (values is null) w.Nulls(1);
        else w.Reference(id);
    }

    /// <summary>
    /// Skips a null array, for which ArrayReference wrote a null instead of a reference; its id
    /// simply stays unused.
    /// </summary>
    private static void ArrayRecord(NrbfRecordWriter w, int[]? values, int id)
    {
        if (values is not null) w.Int32Array(id, values);
    }
}
