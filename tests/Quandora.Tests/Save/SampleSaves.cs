/*
 * Builds repeatable save records: one Random made from the seed feeds the scalar fields, then the
 * flags, then the riddles, so an added or moved draw changes what later fields get for the same
 * seed.
 */
using Quandora.Data;
using Quandora.Data.Save;

namespace Quandora.Tests.Save;

/// <summary>Save records with every field set from a seed.</summary>
public static class SampleSaves
{
    public static SaveData Make(int seed, int riddles, int extraCapacity = 0)
    {
        // Ranges: hints 0 to 999, volumes above -80 up to 0, notificationsAllowed 0 or 1.
        var random = new Random(seed);
        var data = new SaveData
        {
            savedQuestions = new List<QuestionPlayMode>(riddles + extraCapacity),
            savedHints = random.Next(0, 1000),
            musicVolume = -80f * random.NextSingle(),
            soundVolume = -80f * random.NextSingle(),
            notificationsAllowed = random.Next(2),
        };
        foreach (var flag in SaveDataFields.Flags) flag.Set(data, random.Next(2) == 1);
        for (int i = 0; i < riddles; i++)
        {
            // revealedLetters gets 1 to 11 entries, removedInputs a fixed length, and the state a
            // number from 0 to 2.
            data.savedQuestions.Add(new QuestionPlayMode
            {
                revealedLetters = Flags(random, random.Next(1, 12)),
                removedInputs = Flags(random, FirstRunSave.RemovedInputsLength),
                state = (State)random.Next(3),
            });
        }
        return data;
    }

    private static int[] Flags(Random random, int length) => Enumerable.Range(0, length).Select(_ => random.Next(2)).ToArray();
}
