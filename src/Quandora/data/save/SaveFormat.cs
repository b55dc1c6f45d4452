namespace Quandora.Data.Save;

/// <summary>The file name and the type and member names that the save file's stream records.</summary>
public static class SaveFormat
{
    public const string FileName = "save.dat";

    /// <summary>The library our classes are recorded in; a reader accepts any.</summary>
    public const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string SaveDataClass = "SaveData";
    public const string PlayModeClass = "QuestionPlayMode";
    public const string PlayModeArrayClass = "QuestionPlayMode[]";
    public const string StateClass = "State";
    public const string ListClass = "System.Collections.Generic.List`1[[" + PlayModeClass + ", " + Library + "]]";

    public const string SavedQuestions = nameof(SaveData.savedQuestions);
    public const string SavedHints = nameof(SaveData.savedHints);
    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";
    public const string RevealedLetters = nameof(QuestionPlayMode.revealedLetters);
    public const string RemovedInputs = nameof(QuestionPlayMode.removedInputs);
    public const string PlayState = nameof(QuestionPlayMode.state);
    public const string EnumValue = "value__";
}
