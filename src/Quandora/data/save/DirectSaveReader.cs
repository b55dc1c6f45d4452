using System.Buffers.Binary;
using System.Runtime.InteropServices;
using static Quandora.Data.Save.NrbfRecordWriter;
using static Quandora.Data.Save.NrbfSaveWriter;

namespace Quandora.Data.Save;

/// <summary>
/// Reads a save stream laid out exactly as <see cref="NrbfSaveWriter"/> writes it, straight from its
/// bytes: every record's type, id, class metadata and length must be the writer's. Anything else
/// (a file of another serializer, a damaged file) gets null, for the general decoder to judge.
/// </summary>
internal static class DirectSaveReader
{
    /// <summary>The header, the library, the record's class and its reference to the list.</summary>
    private static readonly byte[] Head = Block(w =>
    {
        w.Header(RootId);
        w.Library(LibraryId, SaveFormat.Library);
        w.Class(RootId, SaveFormat.SaveDataClass, SaveDataMembers, LibraryId);
        w.Reference(ListId);
    });

    private static readonly byte[] ListHead = Block(w =>
    {
        w.SystemClass(ListId, SaveFormat.ListClass, ListMembers);
        w.Reference(ItemsId);
    });

    // The item array's record: type, id, kind and rank, then its length, then its element class.
    private const int ItemsLengthAt = 1 + 4 + 1 + 4;
    private static readonly byte[] ItemsRecord = Block(w => w.ClassArray(ItemsId, 0, SaveFormat.PlayModeClass, LibraryId));

    private static readonly byte[] FirstPlayMode = Block(w => w.Class(FirstPlayModeId, SaveFormat.PlayModeClass, PlayModeMembers, LibraryId));

    // The first state's class record after its type and id.
    private static readonly byte[] StateClassTail = Block(w => w.Class(0, SaveFormat.StateClass, StateMembers, LibraryId))[5..];

    /// <summary>The saved record, or null when the bytes are not in our writer's layout.</summary>
    public static SaveData? TryRead(ReadOnlySpan<byte> bytes)
    {
        var r = new Cursor(bytes);
        var data = new SaveData();
        if (!r.Skip(Head) || !r.Int32(out data.savedHints)) return null;
        foreach (var flag in SaveDataFields.Flags)
        {
            if (!r.Boolean(out bool value)) return null;
            flag.Set(data, value);
        }
        foreach (var setting in SaveDataFields.Settings)
        {
            if (!r.Single(out float value)) return null;
            setting.Set(data, value);
        }

        if (!r.Skip(ListHead) || !r.Int32(out int size) || !r.Int32(out _)) return null;
        if (!r.Skip(ItemsRecord.AsSpan(0, ItemsLengthAt)) || !r.Int32(out int capacity) || !r.Skip(ItemsRecord.AsSpan(ItemsLengthAt + 4))) return null;
        // Each play state takes at least a reference of five bytes, which also keeps the ids below from overflowing;
        // a list's spare capacity is at most a few times its size, and anything odder is the general decoder's.
        if (size < 0 || size > bytes.Length / 5 || capacity < size || capacity - size > Math.Max(4 * size, 1024)) return null;
        for (int i = 0; i < size; i++)
            if (!r.Reference(FirstPlayModeId + i)) return null;
        if (!r.Nulls(capacity - size)) return null;

        var playModes = ReadPlayModes(ref r, size);
        if (playModes is null || !r.Byte(MessageEnd)) return null;
        data.savedQuestions = playModes;
        return data;
    }

    /// <summary>The play states, each with its state nested, then their letter arrays.</summary>
    private static List<QuestionPlayMode>? ReadPlayModes(ref Cursor r, int size)
    {
        int firstPartId = FirstPlayModeId + size;
        var playModes = new List<QuestionPlayMode>(size);
        var missing = new bool[2 * size];
        for (int i = 0; i < size; i++)
        {
            int stateId = firstPartId + 3 * i;
            bool head = i == 0 ? r.Skip(FirstPlayMode) : r.SameClass(FirstPlayModeId + i, FirstPlayModeId);
            if (!head || !r.ArrayReference(stateId + 1, out missing[2 * i]) || !r.ArrayReference(stateId + 2, out missing[2 * i + 1])) return null;
            bool state = i == 0 ? r.Byte(ClassWithMembersAndTypes) && r.Int32Is(stateId) && r.Skip(StateClassTail) : r.SameClass(stateId, firstPartId);
            // Values outside the enumeration are the general reader's to report.
            if (!state || !r.Int32(out int value) || value is < (int)State.Unlocked or > (int)State.Locked) return null;
            playModes.Add(new QuestionPlayMode { state = (State)value });
        }
        for (int i = 0; i < size; i++)
        {
            int stateId = firstPartId + 3 * i;
            var playMode = playModes[i];
            if (!missing[2 * i] && !r.Int32Array(stateId + 1, out playMode.revealedLetters)) return null;
            if (!missing[2 * i + 1] && !r.Int32Array(stateId + 2, out playMode.removedInputs)) return null;
        }
        return playModes;
    }

    private static byte[] Block(Action<NrbfRecordWriter> write)
    {
        var buffer = new MemoryStream();
        var writer = new NrbfRecordWriter(buffer);
        write(writer);
        writer.End();
        return buffer.ToArray()[..^1];
    }

    /// <summary>Reads the stream front to back; every read says whether the bytes held what was asked for.</summary>
    private ref struct Cursor(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private int at;

        public bool Skip(ReadOnlySpan<byte> expected)
        {
            if (!bytes[at..].StartsWith(expected)) return false;
            at += expected.Length;
            return true;
        }

        public bool Byte(byte expected)
        {
            if (at >= bytes.Length || bytes[at] != expected) return false;
            at++;
            return true;
        }

        public bool Int32(out int value)
        {
            value = 0;
            if (bytes.Length - at < 4) return false;
            value = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
            at += 4;
            return true;
        }

        public bool Int32Is(int expected) => Int32(out int value) && value == expected;

        public bool Single(out float value)
        {
            value = 0;
            if (bytes.Length - at < 4) return false;
            value = BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
            at += 4;
            return true;
        }

        public bool Boolean(out bool value)
        {
            value = false;
            if (at >= bytes.Length || bytes[at] > 1) return false;
            value = bytes[at++] == 1;
            return true;
        }

        public bool Reference(int id) => Byte(MemberReference) && Int32Is(id);

        public bool SameClass(int id, int metadataId) => Byte(ClassWithId) && Int32Is(id) && Int32Is(metadataId);

        /// <summary>A reference to the array <paramref name="id"/>, or a null.</summary>
        public bool ArrayReference(int id, out bool isNull)
        {
            isNull = Byte(ObjectNull);
            return isNull || Reference(id);
        }

        /// <summary>Null slots packed the way the writer packs them.</summary>
        public bool Nulls(int count) => count switch
        {
            0 => true,
            1 => Byte(ObjectNull),
            < 256 => Byte(ObjectNullMultiple256) && Byte((byte)count),
            _ => Byte(ObjectNullMultiple) && Int32Is(count),
        };

        public bool Int32Array(int id, out int[] values)
        {
            values = [];
            if (!Byte(ArraySinglePrimitive) || !Int32Is(id) || !Int32(out int length) || !Byte((byte)NrbfPrimitive.Int32)) return false;
            if (length < 0 || length > (bytes.Length - at) / 4) return false;
            values = new int[length];
            var data = bytes.Slice(at, 4 * length);
            if (BitConverter.IsLittleEndian) MemoryMarshal.Cast<byte, int>(data).CopyTo(values);
            else for (int i = 0; i < length; i++) values[i] = BinaryPrimitives.ReadInt32LittleEndian(data[(4 * i)..]);
            at += data.Length;
            return true;
        }
    }
}
