using Quandora.Scenes.Select;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Scenes.Tutorial;

/// <summary>The grid's tutorial: the hand shows riddle 1 with its answer.</summary>
internal static class GridTutorialBuilder
{
    private static readonly Vec2 CardSize = new(920, 360);

    public static SceneObject Build(Scene scene, SceneObject selectScreen, SceneRefs refs)
    {
        var step = TutorialPieces.Step(scene, selectScreen, "Tutorial5");
        var backdrop = TutorialPieces.Backdrop(scene, step, drawn: true);
        var firstCell = FirstCellFinder(selectScreen);
        var spot = TutorialPieces.Spotlight(scene, step, "RiddleOne", null, firstCell, 0);
        spot.Anchor(Ui.TopLeft, new Vec2(165, -390), new Vec2(230, 230));

        // The grid's own solved cell, so that it looks like the one the player just made.
        var look = QuestionCellTemplates.CompletedLook(scene, "LoadQuestionOneButton");
        var question = look.Cell;
        question.SetParent(spot);
        question.Stretch();
        // Where the grid's cells are drawn larger, so is the copy of the first one.
        scene.Arrangements.PlaceForWindow(question, s => Placement.At(Ui.Center, Vec2.Zero, QuestionCellTemplates.CellSize, SelectScreenBuilder.CellsFor(s).Scale));
        look.Number.Value = "#001";
        var answer = look.Answer.Owner;
        var pointer = TutorialPieces.Hand(scene, spot, pointsUp: true);

        var message = TutorialPieces.MessageCard(scene, step, "Message", Ui.Center, new Vec2(0, -80), CardSize, Icons.Check,
            "WELL DONE!", "Solved riddles keep their answers. Tap riddle #001 to see it again.");
        var animation = step.AddComponent(new AnimateTutorial5
        {
            blackBg = backdrop.Owner, pointer = pointer, question = question, message = message, answerText = answer,
            questionsManager = refs.Questions, audioManager = refs.Audio, ring = spot.Find("Ring"),
        });
        question.Require<Button>().AddListener(animation.LoadQuestionOne);
        return step;
    }

    /// <summary>The grid's first cell, once the grid has built its cells.</summary>
    private static Func<SceneObject?> FirstCellFinder(SceneObject selectScreen)
    {
        SceneObject? layout = null;
        return () =>
        {
            layout ??= selectScreen.FindDeep("QuestionsLayout");
            return layout is { ChildCount: > 0 } ? layout.GetChild(0) : null;
        };
    }
}
