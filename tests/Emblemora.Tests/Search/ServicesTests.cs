/*
 * Covers the smaller pieces around the search game: screen shape classification, telling taps from
 * drags in a scrolling list, delayed calls, spinning decorations and a two-key map. Where a scene
 * is needed, the tests attach components to objects in a running SearchFixture and move time on
 * with Host.Advance. Setting the clock's TimeScale to 0 shows which of them follow game time.
 */
using System.Numerics;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora.Tests.LogoSearch;

[Collection(Catalogue.SceneCollection.Name)]
public class ServicesTests
{
    [Theory]
    [InlineData(1080, 1920, 9, 16, AspectRatioManager.ScreenShape.Family16_9)]
    [InlineData(720, 1280, 9, 16, AspectRatioManager.ScreenShape.Family16_9)]
    [InlineData(1080, 2160, 1, 2, AspectRatioManager.ScreenShape.Family18_9)]
    [InlineData(1080, 2340, 6, 13, AspectRatioManager.ScreenShape.Family19_9)]
    [InlineData(1536, 2048, 3, 4, AspectRatioManager.ScreenShape.Family5_3)]
    [InlineData(1200, 1920, 5, 8, AspectRatioManager.ScreenShape.Family5_3)]
    [InlineData(1080, 1080, 1, 1, AspectRatioManager.ScreenShape.None)]
    [InlineData(1000, 2100, 10, 21, AspectRatioManager.ScreenShape.Family19_9)]
    [InlineData(1000, 2000, 1, 2, AspectRatioManager.ScreenShape.Family18_9)]
    public void ScreensFallIntoTheirShapeFamilies(int width, int height, int a, int b, AspectRatioManager.ScreenShape family)
    {
        // The ratio comes back in lowest terms: 1080 by 2340 divides by 180 to give 6:13. Families
        // take in nearby shapes, so 10:21 counts as 19:9, and both 3:4 and 5:8 fall under 5:3; a
        // square screen has no family.
        var (ratio, _, found) = AspectRatioManager.Classify(width, height);
        Assert.Equal(new Vector2(a, b), ratio);
        Assert.Equal(family, found);
    }

    [Fact]
    public void TheClassifierRunsOnceAndSurvivesAReload()
    {
        using var game = new SearchFixture();
        var first = AspectRatioManager.instance!;
        Assert.True(first.is16_9);
        Assert.False(first.is5_3 || first.is18__9 || first.is19_9);
        // Reloading the scene must neither drop the classifier nor add a second, so one root
        // carries it and that root is the same object as before.
        game.Host.Scene.LoadScene(GameApp.MainScene);
        game.Host.Frames(2);
        Assert.Single(game.Host.Scene.Roots, r => r.GetComponent<AspectRatioManager>() != null);
        Assert.Same(first.Owner, game.Host.Scene.Roots.Single(r => r.GetComponent<AspectRatioManager>() != null));
    }

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(11f, 0)]
    public void AnEntryTellsATapFromADrag(float distance, int clicks)
    {
        using var game = new SearchFixture();
        var scene = game.Host.Scene;
        var entry = new SceneObject("Entry");
        entry.Rect.Place(0, 0, 540, 960, 400, 200);
        entry.AddComponent(new Image());
        var button = entry.AddComponent(new Button());
        // The button starts out disabled, yet a movement of 10 units or less must still reach its
        // listener; 11 units already counts as a drag.
        button.Enabled = false;
        int pressed = 0;
        button.AddListener(() => pressed++);
        var controller = entry.AddComponent(new ScrollViewButtonController());
        scene.AddRoot(entry);
        game.Host.Drag(new Vector2(540, 960), new Vector2(540 + distance, 960), steps: 4);
        Assert.Equal(clicks, pressed);
        // The flag must be down again after the release in both cases, or the next tap would be
        // taken for a drag.
        Assert.False(controller.isDragging);
    }

    [Fact]
    public void AWaitStandsStillWhileTheClockIsStopped()
    {
        using var game = new SearchFixture();
        var owner = game.Host.Scene.Roots[0].AddChild("Owner").AddComponent(new Rotate());
        int ran = 0;
        // The clock stops before the wait is set, so two seconds of frames use up none of its 0.3
        // seconds.
        game.Host.Scene.Clock.TimeScale = 0;
        ExtendedBehaviour.Wait(owner, 0.3f, () => ran++);
        game.Host.Advance(2);
        Assert.Equal(0, ran);
        game.Host.Scene.Clock.TimeScale = 1;
        // After 0.25 seconds of game time the call is still due; another 0.1 brings the total to
        // 0.35 and runs it, once only.
        game.Host.Advance(0.25);
        Assert.Equal(0, ran);
        game.Host.Advance(0.1);
        Assert.Equal(1, ran);
        game.Host.Advance(1);
        Assert.Equal(1, ran);

        ExtendedBehaviour.Wait(owner, 0.3f, () => ran++);
        // Switching the owner off drops its pending wait, and switching it on again does not bring
        // the wait back.
        owner.Owner.SetActive(false);
        owner.Owner.SetActive(true);
        game.Host.Advance(1);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void ADecorationTurnsAHundredDegreesASecondOfGameTime()
    {
        using var game = new SearchFixture();
        var obj = game.Host.Scene.Roots[0].AddChild("Spinner");
        obj.Rect.Rotation = 15;
        var spin = obj.AddComponent(new Rotate());
        // One frame lets the component start, so the angle is measured from a settled value.
        game.Host.Frames(1);
        float start = spin.angle.Y;
        game.Host.Advance(0.9);
        // At 100 degrees a second, 0.9 seconds make 90 degrees; the range leaves room for whole
        // frames.
        Assert.InRange(spin.angle.Y - start, 89f, 92f);
        // The turn is about the vertical axis and appears as a horizontal scale: at 60 degrees the
        // width is cos 60 = 0.5. The object's own rotation in the plane stays at 15.
        Assert.Equal(MathF.Cos(spin.angle.Y * MathF.PI / 180f), obj.Rect.Scale.X, 3);
        Assert.Equal(15f, obj.Rect.Rotation);
        game.Host.Scene.Clock.TimeScale = 0;
        float held = spin.angle.Y;
        game.Host.Advance(1);
        Assert.Equal(held, spin.angle.Y);
    }

    [Fact]
    public void ATwoKeyMapAddsInnerMapsOnlyWhenIndexed()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        // Asking for a key must not create its inner map, so the map is still empty afterwards.
        // Indexing with "a" creates the inner map, which then takes the entry for 1.
        Assert.False(map.ContainsKey("a", 1));
        Assert.Empty(map);
        map["a"][1] = "one";
        Assert.True(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a", 2));
        Assert.Single(map);
    }
}
