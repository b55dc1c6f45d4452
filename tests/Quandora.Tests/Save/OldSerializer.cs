/*
 * Gives the save tests a second implementation of the file format, built on BinaryFormatter.
 * Serialize copies a SaveData into the old classes with ToOld and formats the copy; Deserialize
 * runs the formatter and copies back with FromOld. Both use a formatter with an OldGameBinder,
 * which replaces names on the way out and maps them to types on the way in. The extern alias lets
 * old and new classes of the same simple name be used side by side, so the project reference has
 * to define it.
 */
extern alias oldgame;

using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Quandora.Data;
using Quandora.Data.Save;
using OldPlayMode = oldgame::QuestionPlayMode;
using OldSave = oldgame::SaveData;
using OldState = oldgame::State;

namespace Quandora.Tests.Save;

/// <summary>
/// The old .NET serializer run on the old game's classes, which the binder names as the old game
/// did: no namespace, in the library <see cref="SaveFormat.Library"/>.
/// </summary>
public static class OldSerializer
{
#pragma warning disable SYSLIB0011 // the old serializer is what the files must stay compatible with
    public static byte[] Serialize(SaveData data)
    {
        var buffer = new MemoryStream();
        Formatter().Serialize(buffer, ToOld(data));
        // ToArray returns just the bytes written, without the unused rest of the stream's buffer.
        return buffer.ToArray();
    }

    public static SaveData Deserialize(byte[] bytes) => FromOld((OldSave)Formatter().Deserialize(new MemoryStream(bytes)));

    private static BinaryFormatter Formatter() => new() { Binder = new OldGameBinder() };
#pragma warning restore SYSLIB0011

    /// <summary>Copies into the old classes; the list gets <paramref name="data"/>'s capacity.</summary>
    public static OldSave ToOld(SaveData data)
    {
        // The formatter stores the backing array at full length, so the capacity shapes the bytes.
        // Without it, 40 riddles with a capacity of 340 would end in a list grown to 64.
        var old = new OldSave { savedQuestions = new List<OldPlayMode>(data.savedQuestions.Capacity) };
        foreach (var playMode in data.savedQuestions)
        {
            // The arrays are cloned, so the old graph shares none with the caller's data. The
            // state is cast by number, which needs both enums to give a state the same value.
            old.savedQuestions.Add(new OldPlayMode
            {
                revealedLetters = (int[])playMode.revealedLetters.Clone(),
                removedInputs = (int[])playMode.removedInputs.Clone(),
                state = (OldState)playMode.state,
            });
        }
        // Fields are copied by hand here and in FromOld. One left out keeps its default, which
        // SaveAssert.Equal reports where the sample holds another value.
        old.savedHints = data.savedHints;
        old.tutorial4WasDisplayed = data.tutorial4WasDisplayed;
        old.tutorial5WasDisplayed = data.tutorial5WasDisplayed;
        old.levelTwoMilestone = data.levelTwoMilestone;
        old.levelThreeMilestone = data.levelThreeMilestone;
        old.levelFourMilestone = data.levelFourMilestone;
        old.levelFiveMilestone = data.levelFiveMilestone;
        old.firstRateUs = data.firstRateUs;
        old.secondRateUs = data.secondRateUs;
        old.thirdRateUs = data.thirdRateUs;
        old.fourthRateUs = data.fourthRateUs;
        old.fifthRateUs = data.fifthRateUs;
        old.sixthRateUs = data.sixthRateUs;
        old.rateUs = data.rateUs;
        old.termsAccepted = data.termsAccepted;
        old.musicVolume = data.musicVolume;
        old.soundVolume = data.soundVolume;
        old.notificationsAllowed = data.notificationsAllowed;
        return old;
    }

    /// <summary>
    /// Takes over the arrays without cloning, since Deserialize has just built them and keeps no
    /// other use for them. ToList sets a capacity of its own, so the old list's capacity is not
    /// carried back.
    /// </summary>
    private static SaveData FromOld(OldSave old) => new()
    {
        savedQuestions = old.savedQuestions.Select(p => new QuestionPlayMode
        {
            revealedLetters = p.revealedLetters,
            removedInputs = p.removedInputs,
            state = (State)p.state,
        }).ToList(),
        savedHints = old.savedHints,
        tutorial4WasDisplayed = old.tutorial4WasDisplayed,
        tutorial5WasDisplayed = old.tutorial5WasDisplayed,
        levelTwoMilestone = old.levelTwoMilestone,
        levelThreeMilestone = old.levelThreeMilestone,
        levelFourMilestone = old.levelFourMilestone,
        levelFiveMilestone = old.levelFiveMilestone,
        firstRateUs = old.firstRateUs,
        secondRateUs = old.secondRateUs,
        thirdRateUs = old.thirdRateUs,
        fourthRateUs = old.fourthRateUs,
        fifthRateUs = old.fifthRateUs,
        sixthRateUs = old.sixthRateUs,
        rateUs = old.rateUs,
        termsAccepted = old.termsAccepted,
        musicVolume = old.musicVolume,
        soundVolume = old.soundVolume,
        notificationsAllowed = old.notificationsAllowed,
    };

#pragma warning disable SYSLIB0050 // binders belong to the old serializer
    /// <summary>Names the old game's classes as the old game did, and binds only those (and core types) back.</summary>
    private sealed class OldGameBinder : SerializationBinder
    {
        /// <summary>
        /// Full name of the assembly that holds the old classes in the tests, as it appears inside
        /// the names of generic types.
        /// </summary>
        private static readonly string HomeAssembly = typeof(OldSave).Assembly.FullName!;
        /// <summary>
        /// The keys have no namespace because the old classes are declared without one.
        /// </summary>
        private static readonly Dictionary<string, Type> Classes = new()
        {
            ["SaveData"] = typeof(OldSave),
            ["QuestionPlayMode"] = typeof(OldPlayMode),
            ["State"] = typeof(OldState),
        };

        /// <summary>
        /// An array of old classes counts as ours, since an array type reports the assembly of its
        /// elements. List&lt;OldPlayMode&gt; belongs to the core library, so it gets a null
        /// assembly name, which leaves the formatter's default in place. Its full name still embeds
        /// the test assembly as the home of its type argument, and the Replace turns that into
        /// SaveFormat.Library.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            bool ours = serializedType.Assembly == typeof(OldSave).Assembly;
            assemblyName = ours ? SaveFormat.Library : null;
            typeName = serializedType.FullName!.Replace(HomeAssembly, SaveFormat.Library);
        }

        /// <summary>
        /// Goes by the type name; the assembly name serves just the error text. Throwing on an
        /// unknown name matters, because returning null would make the formatter fall back to its
        /// own lookup and hide a wrong name in the stream.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName)
        {
            if (Classes.TryGetValue(typeName, out var type)) return type;
            if (typeName == SaveFormat.PlayModeArrayClass) return typeof(OldPlayMode[]);
            if (typeName == SaveFormat.ListClass) return typeof(List<OldPlayMode>);
            throw new SerializationException($"unexpected type {typeName}, {assemblyName}");
        }
    }
#pragma warning restore SYSLIB0050
}
