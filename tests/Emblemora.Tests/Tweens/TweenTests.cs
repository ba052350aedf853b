/*
 * Checks the tweens that TweenRunner plays on positions, scale, fill and alpha. Each test starts
 * tweens through the scene's runner, advances time with Step, and compares the target's values
 * with hand-worked ones. Besides the easing shapes, the tests fix the rules a caller relies on:
 * exact end values, one tween per property of a target, completions that fire once, and tweens
 * that disappear with their target.
 */
using System.Numerics;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Tweens;
using Emblemora.Platform.UI;
using Emblemora.Tests.Scene;

namespace Emblemora.Tests.Tweens;

public class TweenTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    TweenRunner Tweens => Scene.Tweens;
    public void Dispose() => bare.Dispose();

    // Frames of 0.05 s make the arithmetic easy to read; 20 of them are one second.
    void Step(int frames) => bare.Frames(frames, 0.05);

    /// <summary>
    /// The Back eases leave the 0 to 1 range on purpose. InOutBack is symmetric about its middle,
    /// so its values at 0.25 and 0.75 add up to 1: -0.0998 + 1.0998.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.OutBack, 0.75f, 1.0640f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0998f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0998f)]
    public void EasingShapes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void OutBackScaleOvershootsMidwayAndLandsExactly()
    {
        var obj = Scene.AddRoot("Tile");
        obj.Rect.Scale = Vector2.Zero;
        var tween = Tweens.Scale(obj, 1.2f, 1f).SetEase(Ease.OutBack);
        Step(10);
        // Half a second in, OutBack stands at about 1.088, which puts the scale near 1.2 × 1.088 =
        // 1.31.
        Assert.True(obj.Rect.Scale.X > 1.2f, $"midway {obj.Rect.Scale.X}");
        Step(10);
        // No tolerance here: the last frame must set the target value itself, not a rounded result
        // of the curve.
        Assert.Equal(new Vector2(1.2f, 1.2f), obj.Rect.Scale);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void MoveFadeAndFillReachTheirEnds()
    {
        var parent = Scene.AddRoot("P");
        // Moving the parent off the origin keeps world and anchored positions apart, so Move and
        // MoveAnchored can't be confused.
        parent.Rect.Place(0, 0, 100, 100, 200, 200);
        var a = parent.AddChild("A");
        var b = parent.AddChild("B");
        var image = a.AddComponent(new Image { FillAmount = 0 });
        var label = b.AddComponent(new Label { Color = Color.White });
        Tweens.Move(a, new Vector2(540, 960), 0.5f);
        Tweens.MoveAnchored(b, new Vector2(30, -40), 0.5f);
        Tweens.Fill(image, 0.7f, 0.5f);
        Tweens.Fade(label, 0.1f, 0.5f);
        // Fill and Fade share this image and run side by side because they change different
        // properties.
        Tweens.Fade(image, 0f, 0.5f);
        // Five frames are 0.25 s, half of each tween: fill 0.7 / 2 = 0.35, and alpha halfway from
        // 1 to 0.1 is 0.55.
        Step(5);
        Assert.Equal(0.35f, image.FillAmount, 4);
        Assert.Equal(0.55f, label.Alpha, 4);
        Step(5);
        Assert.Equal(540f, a.Rect.WorldPosition.X, 3);
        Assert.Equal(960f, a.Rect.WorldPosition.Y, 3);
        Assert.Equal(new Vector2(30, -40), b.Rect.AnchoredPosition);
        Assert.Equal(0.7f, image.FillAmount);
        Assert.Equal(0.1f, label.Alpha);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ANewTweenOnTheSamePropertyReplacesTheRunningOne()
    {
        var obj = Scene.AddRoot("O");
        int firstDone = 0, secondDone = 0, fadeDone = 0;
        var image = obj.AddComponent<Image>();
        var first = Tweens.Scale(obj, 3f, 1f).OnComplete(() => firstDone++);
        Tweens.Fade(image, 0f, 1f).OnComplete(() => fadeDone++);
        Step(10);
        // Half of the way from 1 to 3; the replacement has to start from this value.
        Assert.Equal(2f, obj.Rect.Scale.X, 4);
        Tweens.Scale(obj, 0f, 0.5f).OnComplete(() => secondDone++);
        // At this point the new scale tween has had its 0.5 s and the fade its full second, so
        // both end here.
        Step(10);
        Assert.False(first.IsActive);
        Assert.Equal(Vector2.Zero, obj.Rect.Scale); // from 2 (where it stood) to 0, not back up to 3
        Assert.Equal((0, 1, 1), (firstDone, secondDone, fadeDone)); // the fade, another property, ran on
        Step(5);
        Assert.Equal(1, secondDone); // a completion fires once
    }

    [Fact]
    public void ATweenChainedInACompletionStartsOnTheNextFrame()
    {
        var obj = Scene.AddRoot("O");
        Tweens.MoveAnchored(obj, new Vector2(100, 0), 0.5f)
            .OnComplete(() => Tweens.MoveAnchored(obj, new Vector2(100, 100), 0.5f));
        Step(10);
        // Y is still 0 although the callback has already started the second tween. Had it advanced
        // in this frame too, Y would be 10.
        Assert.Equal(new Vector2(100, 0), obj.Rect.AnchoredPosition);
        Step(5);
        Assert.Equal(50f, obj.Rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TweensDieWithTheirTarget()
    {
        var obj = Scene.AddRoot("O");
        int done = 0;
        Tweens.Scale(obj, 2f, 1f).OnComplete(() => done++);
        Step(2);
        obj.Destroy();
        // 30 frames are 1.5 s, well past the tween's planned end, so a surviving completion would
        // have fired.
        Step(30);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.Count);

        // Killing by object stops its transform and graphic tweens, and leaves others alone.
        var a = Scene.AddRoot("A");
        var b = Scene.AddRoot("B");
        var image = a.AddComponent<Image>();
        Tweens.Scale(a, 2f, 1f);
        Tweens.Fade(image, 0f, 1f);
        Tweens.Scale(b, 2f, 1f);
        Step(2);
        Tweens.Kill(a);
        Step(20);
        // Two frames are 0.1 s, hence 1.1 and 0.9. Kill leaves the values where they stood; it
        // neither finishes nor rewinds them.
        Assert.Equal(1.1f, a.Rect.Scale.X, 4);
        Assert.Equal(0.9f, image.Alpha, 4);
        Assert.Equal(2f, b.Rect.Scale.X);
    }

    [Fact]
    public void CustomCurveEasesByItsKeys()
    {
        var obj = Scene.AddRoot("O");
        // Up to 2 at a quarter of the way, back down to 1 at the end.
        Tweens.MoveAnchored(obj, new Vector2(10, 0), 1f).SetEase(Curve.Polyline(0, 0, 0.25f, 2, 1, 1));
        // A quarter of the second is over and the curve reads 2, so the object stands at twice its
        // end position. Curve values above 1 must not be clamped.
        Step(5);
        Assert.Equal(20f, obj.Rect.AnchoredPosition.X, 3);
        Step(15);
        Assert.Equal(10f, obj.Rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void DelayHoldsTheStart()
    {
        var obj = Scene.AddRoot("O");
        Tweens.MoveAnchored(obj, new Vector2(10, 0), 0.5f).SetDelay(0.5f);
        // 9 frames are 0.45 s, still inside the delay. The tenth uses up the rest without moving
        // anything, and five more cover half of the 0.5 s tween.
        Step(9);
        Assert.Equal(0f, obj.Rect.AnchoredPosition.X);
        Step(1);
        Step(5);
        Assert.Equal(5f, obj.Rect.AnchoredPosition.X, 3);
    }
}
