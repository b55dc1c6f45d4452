/*
 * Compares two save records by reflection, so a field added to SaveData is checked without a
 * change here.
 */
using System.Reflection;
using Quandora.Data;

namespace Quandora.Tests.Save;

public static class SaveAssert
{
    /// <summary>Every field of the two records is equal, play states entry by entry.</summary>
    public static void Equal(SaveData expected, SaveData actual)
    {
        foreach (var field in typeof(SaveData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Equals on lists compares references, so this field is left to PlayModesEqual. A
            // second field of this type would be skipped without being compared.
            if (field.FieldType == typeof(List<QuestionPlayMode>)) continue;
            // Boxed values compare by value, and NaN equals NaN.
            Assert.True(Equals(field.GetValue(expected), field.GetValue(actual)), $"{field.Name}: expected {field.GetValue(expected)}, got {field.GetValue(actual)}");
        }
        PlayModesEqual(expected.savedQuestions, actual.savedQuestions);
    }

    public static void PlayModesEqual(IReadOnlyList<QuestionPlayMode> expected, IReadOnlyList<QuestionPlayMode> actual)
    {
        // Checked first, so that the loop cannot index past a shorter actual list.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].revealedLetters, actual[i].revealedLetters);
            Assert.Equal(expected[i].removedInputs, actual[i].removedInputs);
            Assert.Equal(expected[i].state, actual[i].state);
        }
    }
}
