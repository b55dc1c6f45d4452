// The save file's classes as the old game declared them: no namespace, plain serialisable fields.
// Tests and benchmarks run the old .NET serializer on them; reference this assembly with an alias
// so that these names do not hide the game's own.

[Serializable]
public sealed class SaveData
{
    public List<QuestionPlayMode> savedQuestions = new();
    public int savedHints;
    public bool tutorial4WasDisplayed;
    public bool tutorial5WasDisplayed;
    public bool levelTwoMilestone;
    public bool levelThreeMilestone;
    public bool levelFourMilestone;
    public bool levelFiveMilestone;
    public bool firstRateUs;
    public bool secondRateUs;
    public bool thirdRateUs;
    public bool fourthRateUs;
    public bool fifthRateUs;
    public bool sixthRateUs;
    public bool rateUs;
    public bool termsAccepted;
    public float musicVolume;
    public float soundVolume;
    public float notificationsAllowed;
}

[Serializable]
public sealed class QuestionPlayMode
{
    public int[] revealedLetters = [];
    public int[] removedInputs = [];
    public State state;
}

public enum State
{
    Unlocked = 0,
    Completed = 1,
    Locked = 2,
}
