using System.Runtime.InteropServices;
using System.Text;

namespace Quandora.Data.Save;

/// <summary>
/// Writes the records of a .NET Remoting Binary Format stream (MS-NRBF), little-endian, strings
/// as UTF-8 with a 7-bit encoded length. Only the records the save file needs.
/// </summary>
public sealed class NrbfRecordWriter
{
    internal const byte SerializedStreamHeader = 0;
    internal const byte ClassWithId = 1;
    internal const byte SystemClassWithMembersAndTypes = 4;
    internal const byte ClassWithMembersAndTypes = 5;
    internal const byte BinaryArray = 7;
    internal const byte MemberReference = 9;
    internal const byte MessageEnd = 11;
    internal const byte BinaryLibrary = 12;
    internal const byte ObjectNull = 10;
    internal const byte ObjectNullMultiple256 = 13;
    internal const byte ObjectNullMultiple = 14;
    internal const byte ArraySinglePrimitive = 15;
    internal const byte SingleDimension = 0;

    private readonly BinaryWriter output;

    public NrbfRecordWriter(Stream stream) => output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    public void Header(int rootId)
    {
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void Library(int id, string name)
    {
        output.Write(BinaryLibrary);
        output.Write(id);
        output.Write(name);
    }

    /// <summary>A class of a library, with its members' types; its member values follow.</summary>
    public void Class(int id, string name, ReadOnlySpan<NrbfMember> members, int libraryId)
    {
        output.Write(ClassWithMembersAndTypes);
        ClassInfoAndTypes(id, name, members);
        output.Write(libraryId);
    }

    /// <summary>A class of the core library, with its members' types; its member values follow.</summary>
    public void SystemClass(int id, string name, ReadOnlySpan<NrbfMember> members)
    {
        output.Write(SystemClassWithMembersAndTypes);
        ClassInfoAndTypes(id, name, members);
    }

    /// <summary>Another object of a class already described by the record <paramref name="metadataId"/>.</summary>
    public void SameClass(int id, int metadataId)
    {
        output.Write(ClassWithId);
        output.Write(id);
        output.Write(metadataId);
    }

    /// <summary>A one-dimensional array of objects of a library class; one element record per slot follows.</summary>
    public void ClassArray(int id, int length, string elementClass, int libraryId)
    {
        output.Write(BinaryArray);
        output.Write(id);
        output.Write(SingleDimension);
        output.Write(1);
        output.Write(length);
        output.Write((byte)NrbfMemberKind.Class);
        output.Write(elementClass);
        output.Write(libraryId);
    }

    public void Int32Array(int id, ReadOnlySpan<int> values)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(id);
        output.Write(values.Length);
        output.Write((byte)NrbfPrimitive.Int32);
        if (BitConverter.IsLittleEndian)
        {
            output.Write(MemoryMarshal.AsBytes(values));
            return;
        }
        foreach (int value in values) output.Write(value);
    }

    public void Reference(int id)
    {
        output.Write(MemberReference);
        output.Write(id);
    }

    /// <summary>Null slots of an array, packed as the format allows.</summary>
    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            output.Write(ObjectNull);
        }
        else if (count < 256)
        {
            output.Write(ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            output.Write(ObjectNullMultiple);
            output.Write(count);
        }
    }

    public void Value(int value) => output.Write(value);
    public void Value(bool value) => output.Write(value);
    public void Value(float value) => output.Write(value);

    public void End()
    {
        output.Write(MessageEnd);
        output.Flush();
    }

    private void ClassInfoAndTypes(int id, string name, ReadOnlySpan<NrbfMember> members)
    {
        output.Write(id);
        output.Write(name);
        output.Write(members.Length);
        foreach (var member in members) output.Write(member.Name);
        foreach (var member in members) output.Write((byte)member.Kind);
        foreach (var member in members)
        {
            switch (member.Kind)
            {
                case NrbfMemberKind.Primitive or NrbfMemberKind.PrimitiveArray:
                    output.Write((byte)member.Primitive);
                    break;
                case NrbfMemberKind.SystemClass:
                    output.Write(member.ClassName!);
                    break;
                case NrbfMemberKind.Class:
                    output.Write(member.ClassName!);
                    output.Write(member.LibraryId);
                    break;
            }
        }
    }
}
