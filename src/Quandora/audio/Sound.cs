/*
 * Holds the strings that AudioManager.PlaySound looks up in SoundTable; one the table does not
 * know logs a warning and plays nothing.
 */
namespace Quandora.Audio;

/// <summary>The names of the sound effects, as <see cref="AudioManager.PlaySound"/> takes them.</summary>
public static class Sound
{
    public const string Click = "CLICK";
    public const string Back = "BACK";
    public const string AddLetter = "ADD_LETTER";
    public const string RemoveLetter = "REMOVE_LETTER";
    public const string PopUpOpen = "POP_UP_OPEN";
    public const string PopUpClose = "POP_UP_CLOSE";
    public const string WrongAnswer = "WRONG_ANSWER";
    public const string AlmostAnswer = "ALMOST_ANSWER";
    public const string CorrectAnswer = "CORRECT_ANSWER";
    public const string Cash = "CASH";
    /// <summary>
    /// PlaySound compares against this one and starts it 0.2 seconds late.
    /// </summary>
    public const string Hint = "HINT";
    public const string Swipe = "SWIPE";
    public const string Coin = "COIN";
    public const string Collect = "COLLECT";
    public const string AddHints = "ADD_HINTS";
    public const string Skip = "SKIP";
    public const string Info = "INFO";
    public const string Screenshot = "SCREENSHOT";
    /// <summary>
    /// Written without an underscore, unlike ADD_HINTS, so a value cannot be derived from its
    /// constant's name.
    /// </summary>
    public const string NoThanks = "NOTHANKS";
}
