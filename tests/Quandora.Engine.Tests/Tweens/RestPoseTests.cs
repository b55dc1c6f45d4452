/*
 * Covers the pose an object returns to when its animations are stopped. Each test builds objects
 * on a stage and runs a frame, which fixes the rest pose or lets a layout place the child, and
 * only then disturbs them. ReturnToRest then has to stop the tweens of the named part and put that
 * part back at once, without waiting for a frame.
 */
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Tweens;

public sealed class RestPoseTests
{
    [Fact]
    public void The_rest_pose_is_what_the_object_had_when_it_went_live()
    {
        using var stage = new TweenStage();
        var obj = stage.Object("Card");
        obj.LocalScale = new Vec3(2, 2, 1);
        obj.LocalEulerAngles = new Vec3(0, 0, 15);
        obj.AnchoredPosition = new Vec2(30, -40);
        obj.AddComponent(new GroupAlpha { Alpha = 0.5f });
        stage.Frame();
        // This change comes after the frame that made the object live, so the rest pose must still
        // hold a scale of 2.
        obj.LocalScale = Vec3.Zero;

        var rest = obj.RestPose;
        Assert.Equal((new Vec3(2, 2, 1), new Vec3(0, 0, 15), new Vec2(30, -40), (float?)0.5f), (rest.Scale, rest.Rotation, rest.Position, rest.GroupAlpha));
    }

    [Fact]
    public void A_punch_begun_during_a_punch_ends_at_the_rest_scale()
    {
        using var stage = new TweenStage();
        var button = stage.Object("Button");
        stage.Frame();
        for (int press = 0; press < 6; press++)
        {
            // Four frames are about 0.07 s, so each new press lands inside the 0.5 s punch before
            // it. Without this call a punch would start from a swung scale and end there, and the
            // error would build up over the presses.
            stage.Tweens.ReturnToRest(button, Pose.Scale);
            stage.Tweens.PunchScale(button, new Vec3(0.1f, 0.1f, 0.1f), 0.5f, 10, 1);
            stage.Frames(4);
        }
        stage.AdvanceTo(stage.Now + 1);
        Assert.Equal(Vec3.One, button.LocalScale);
    }

    [Fact]
    public void Stopping_a_part_of_one_object_leaves_its_other_parts_other_objects_and_the_rest_of_the_timeline_playing()
    {
        using var stage = new TweenStage();
        var a = stage.Object("A");
        var b = stage.Object("B");
        var group = a.AddComponent(new GroupAlpha());
        stage.Frame();
        var timeline = stage.Tweens.Sequence();
        timeline.Insert(0, stage.Tweens.Scale(a, 3, 1));
        timeline.Insert(0, stage.Tweens.Fade(group, 0, 1));
        timeline.Insert(0, stage.Tweens.Scale(b, 3, 1));
        stage.AdvanceTo(stage.Now + 0.5);

        // Scale and alpha of A run in the same timeline as B, so killing the whole timeline here
        // would leave the alpha and B half way.
        stage.Tweens.ReturnToRest(a, Pose.Scale);
        Assert.Equal(Vec3.One, a.LocalScale);
        Assert.True(stage.Tweens.IsAnimating(a, Pose.Alpha));
        Assert.False(stage.Tweens.IsAnimating(a, Pose.Scale));

        stage.AdvanceTo(stage.Now + 1);
        Assert.Equal((Vec3.One, 0f, Vec3.Uniform(3)), (a.LocalScale, group.Alpha, b.LocalScale));
    }

    [Fact]
    public void A_laid_out_child_goes_back_to_the_place_its_layout_gives_it()
    {
        using var stage = new TweenStage();
        var row = stage.Object("Row");
        row.AddComponent(new LayoutGroup { Kind = LayoutKind.Horizontal });
        stage.Object("First").SetParent(row);
        var second = stage.Object("Second");
        second.SetParent(row);
        stage.Frame();
        // The place is read after the frame has laid out the row, since the test never sets it
        // itself.
        var placed = second.AnchoredPosition;
        stage.Tweens.AnchorPos(second, placed + new Vec2(0, -100), 0.2f);
        stage.Frames(3);

        stage.Tweens.ReturnToRest(second, Pose.Position);
        Assert.Equal(placed, second.AnchoredPosition);
    }
}
