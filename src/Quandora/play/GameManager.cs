/*
 * Holds the state that riddle play shares: scene objects, managers, hint prices and the riddle in
 * progress. currentQuestion selects the riddle and its play state through CurrentRiddle and
 * CurrentPlayMode, and a start derives correctAnswer from it. Letters travel between two
 * collections: a tile's AddInput takes the first empty slot in answerLettersGameObjects and calls
 * CheckAnswer, while a slot's RemoveInput finds its tile again in inputLettersGameObjects. The
 * scene references and managers start out null despite their types, so they must be assigned
 * before a riddle starts.
 */
using Quandora.Audio;
using Quandora.Data;
using Quandora.Hints;
using Quandora.Platform.Tweens;
using Quandora.Screens;
using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;
using Quandora.Tutorials;
using Quandora.Progress;

namespace Quandora.Play;

/// <summary>
/// The riddle-play controller of the game screen: starts riddles, builds the board, judges
/// answers and leads on to the victory screen. Its operations are split by concern over the
/// partial files beside this one.
/// </summary>
public sealed partial class GameManager : Controller
{
    public static readonly Rgba NeutralColor = Palette.Neutral;
    public static readonly Rgba WrongColor = Palette.Wrong;
    public static readonly Rgba AlmostColor = Palette.Almost;
    public static readonly Rgba CorrectColor = Palette.Correct;
    public static readonly Rgba TileLetterColor = Palette.TileLetter;

    /// <summary>The number of the riddle on the game screen, for the whole program; 0 until one is chosen.</summary>
    public static int currentQuestion;

    public Text questionStatement = null!;
    public Text questionNumber = null!;
    public Text questionLevel = null!;
    public SceneObject answerGrid = null!;
    public SceneObject inputGrid = null!;
    public Image answerGridBg = null!;
    public SceneObject correctSign = null!;
    public SceneObject wrongSign = null!;
    public SceneObject wrongSignText = null!;
    public SceneObject almostSignText = null!;
    public SceneObject correctSignText = null!;
    public SceneObject almostSign = null!;
    public SceneObject preventActionsUI = null!;
    public SceneObject levelTextUp = null!;
    public SceneObject levelTextDown = null!;
    public SceneObject levelLine = null!;
    public SceneObject revealFirstLetterHintButton = null!;
    public SceneObject removeALetterHintButton = null!;
    public SceneObject scoreText = null!;
    public SceneObject victoryScreenAnswerGrid = null!;
    public ExplanationCard victoryScreenExplanation = null!;
    public ExplanationCard answerModeExplanation = null!;
    public SceneObject skipRiddleAnimation = null!;
    public SceneObject notEnoughHintsPopup = null!;
    public SceneObject tutorial1 = null!;
    public SceneObject tutorial4 = null!;
    /// <summary>
    /// Doubles as the mark of answer mode: StartGameAnswerMode turns it on, StartGame turns it off,
    /// and OnBackButtonClick reads it.
    /// </summary>
    public SceneObject shareAnswerLayout = null!;
    public SceneObject screenshotContainer = null!;
    public SceneObject answerLettersLayout = null!;
    public SceneObject levelUnlockedPopup = null!;
    public SceneObject rateUsPopup = null!;
    public Text levelUnclockedText = null!;
    public SceneObject finishGamePopup = null!;
    public float duration = 0.12f;
    public SceneObject hintsCountAnimation = null!;
    /// <summary>
    /// Supplies two lists matched by position, the riddles and their play states; position 0
    /// belongs to riddle 1.
    /// </summary>
    public QuestionsManager questionsManager = null!;
    public UIManager uiManager = null!;
    public AudioManager audioManager = null!;
    /// <summary>
    /// The milestone and rating flags are set on this object first, and Save is called after each
    /// change.
    /// </summary>
    public SaveLoadManager saveLoadManager = null!;
    public HintsManager hintsManager = null!;

    /// <summary>Where solves, hints and days are counted for the statistics; none counts nothing.</summary>
    public StatisticsManager? statisticsManager;
    public TutorialsManager tutorialsManager = null!;
    public Template answerLetterTemplate = null!;
    public Template inputLetterTemplate = null!;
    public Template hintButtonTemplate = null!;
    /// <summary>
    /// Must contain a child named Letter_Text that carries a Text, since the victory row writes its
    /// letters there.
    /// </summary>
    public Template victoryScreenAnswerLetterTemplate = null!;
    /// <summary>
    /// A slot stores its tile's position here in inputLetterIndex, with -1 for none, so the tiles
    /// must not be reordered while letters are placed. Entries can be null, and RemoveInput and the
    /// first tutorial step allow for that.
    /// </summary>
    public SceneObject?[] inputLettersGameObjects = new SceneObject?[12];
    /// <summary>
    /// The order matters: AddInput fills the first entry whose letter is empty.
    /// </summary>
    public List<SceneObject> answerLettersGameObjects = new();
    /// <summary>
    /// Upper case once a riddle has been opened; the victory row makes one tile for each of its
    /// characters.
    /// </summary>
    public string correctAnswer = "";
    /// <summary>
    /// Killed by DesactivateSigns, so a sequence stored here ends at the next start or when a
    /// letter is taken back.
    /// </summary>
    public Timeline? mySequence;
    public Timeline? mySequence2;
    /// <summary>
    /// Counts starts in play mode; opening a solved riddle leaves it as it is.
    /// </summary>
    public int intersticialCounter;
    public bool areIntersticialAdsEnabled = true;
    public int removeALetterHintsCost = 1;
    public int revealALetterHintsCost = 3;
    public int skipRiddleHintsCost = 5;
    public int revealTheAnswerHintsCost = 10;
    public int rewardAmount = 3;

    /// <summary>The tutorial steps and the victory hold belong to the game screen.</summary>
    protected override bool TimersOutliveObject => false;

    /// <summary>
    /// Valid from 1 to the number of riddles. The initial 0 gives position -1 and throws, so
    /// callers that may run before a riddle is chosen must check first.
    /// </summary>
    private Question CurrentRiddle => questionsManager.questionsObject.questions[currentQuestion - 1];

    private QuestionPlayMode CurrentPlayMode => questionsManager.questionsPlayMode[currentQuestion - 1];

    private ILog Log => Host.Log;
}
