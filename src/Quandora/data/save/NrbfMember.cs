/*
 * Describes a class member by its kind plus the detail that kind needs, which NrbfRecordWriter
 * writes after all names and kinds: a primitive code, a class name, or a class name with a library
 * id.
 */
namespace Quandora.Data.Save;

/// <summary>How a class member is typed in a class record's member type info.</summary>
public readonly record struct NrbfMember(string Name, NrbfMemberKind Kind, NrbfPrimitive Primitive = NrbfPrimitive.None, string? ClassName = null, int LibraryId = 0)
{
    public static NrbfMember Of(string name, NrbfPrimitive primitive) => new(name, NrbfMemberKind.Primitive, primitive);
    public static NrbfMember ArrayOf(string name, NrbfPrimitive primitive) => new(name, NrbfMemberKind.PrimitiveArray, primitive);
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfMemberKind.SystemClass, ClassName: className);
    public static NrbfMember Class(string name, string className, int libraryId) => new(name, NrbfMemberKind.Class, ClassName: className, LibraryId: libraryId);
}

/// <summary>
/// Written to the stream as single bytes, so the numbers must stay as MS-NRBF defines them.
/// </summary>
public enum NrbfMemberKind : byte { Primitive = 0, SystemClass = 3, Class = 4, PrimitiveArray = 7 }

public enum NrbfPrimitive : byte { None = 0, Boolean = 1, Int32 = 8, Single = 11 }
