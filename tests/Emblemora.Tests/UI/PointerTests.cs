/*
 * Checks pointer input on buttons, scroll lists and sliders, then the point query of box colliders
 * and the points of LineRenderer. The helpers set the pointer state and advance one frame, since
 * the scene handles input during a frame; a tap is therefore a press frame followed by a release
 * frame. AddButton builds a button with an image to hit and a list that records its clicks. Y
 * grows downwards, so smaller values lie higher on the screen.
 */
using System.Numerics;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;
using Emblemora.Tests.Scene;

namespace Emblemora.Tests.UI;

/// <summary>The screen is the canvas here, so positions are canvas units.</summary>
public class PointerTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    public void Dispose() => bare.Dispose();

    static readonly Vector2 Centre = new(540, 960);

    void Down(Vector2 p)
    {
        Scene.Input.SetPointer(p, true);
        bare.Frame();
    }

    /// <summary>
    /// Moving is another frame with the pointer still held; the previous state makes the difference
    /// between a press and a drag.
    /// </summary>
    void Move(Vector2 p) => Down(p);

    void Up()
    {
        // Releases at the present position, so that letting go adds no travel of its own.
        Scene.Input.SetPointer(Scene.Input.PointerPosition, false);
        bare.Frame();
    }

    void Tap(Vector2 p)
    {
        Down(p);
        Up();
    }

    (SceneObject obj, Button button, List<string> clicks) AddButton(SceneObject? parent, string name, float x, float y, float w = 300, float h = 150)
    {
        var obj = parent == null ? Scene.AddRoot(name) : parent.AddChild(name);
        obj.Rect.Place(0, 0, x, y, w, h);
        // The image is what the pointer hits; with its RaycastTarget off, taps pass through to
        // whatever lies below.
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var clicks = new List<string>();
        button.AddListener(() => clicks.Add(name));
        return (obj, button, clicks);
    }

    [Fact]
    public void TheTopmostVisibleTargetInDrawOrderGetsTheClick()
    {
        var (_, _, under) = AddButton(null, "Under", 540, 960);
        var (over, _, top) = AddButton(null, "Over", 540, 960);
        // Added last, so it would lie above the other two buttons if it were active.
        var (hidden, _, hiddenClicks) = AddButton(null, "Hidden", 540, 960);
        hidden.SetActive(false);
        var label = Scene.AddRoot("Caption");
        label.Rect.Place(0, 0, 540, 960, 300, 150);
        label.AddComponent(new Label { Text = "over all" }); // labels let taps through

        Tap(Centre);
        Assert.Equal(new[] { "Over" }, top);
        Assert.Empty(under);
        Assert.Empty(hiddenClicks);

        over.GetComponent<Image>()!.RaycastTarget = false;
        Tap(Centre);
        Assert.Equal(new[] { "Under" }, under);

        over.GetComponent<Image>()!.RaycastTarget = true;
        // Sibling order also applies among root objects, and the change counts for the next tap.
        over.SetSiblingIndex(0); // now drawn first, under the other
        Tap(Centre);
        Assert.Equal(new[] { "Under", "Under" }, under);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(11f, false)]
    public void APressThatTravelsMoreThanTenPixelsIsNoClick(float distance, bool clicked)
    {
        var (_, _, clicks) = AddButton(null, "B", 540, 960);
        Down(Centre);
        // Two equal moves show that distance is measured from the press point: for 11 units each
        // move is 5.5, below the limit by itself.
        Move(Centre + new Vector2(0, distance / 2));
        Move(Centre + new Vector2(0, distance));
        Up();
        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Fact]
    public void ADragThatComesBackIsStillNoClickAndReleasingElsewhereIsNone()
    {
        var (_, _, clicks) = AddButton(null, "B", 540, 960);
        Down(Centre);
        // 60 units is past the limit, which rules out the click for the rest of this press, even
        // back at the starting point.
        Move(Centre + new Vector2(60, 0));
        Move(Centre);
        Up();
        Assert.Empty(clicks);

        Down(Centre);
        // Jump and release fall in the same frame, so there is no held frame away from the button
        // that could have cancelled the press beforehand.
        Scene.Input.SetPointer(new Vector2(100, 100), false); // released a jump away, off the button
        bare.Frame();
        Assert.Empty(clicks);
    }

    [Fact]
    public void ButtonStatesGateTapsButNotAPressFromCode()
    {
        var (obj, button, clicks) = AddButton(null, "B", 540, 960);
        button.Tints = new ButtonTints(Color.White, Color.Yellow, Color.Red, Color.Green, Color.Black);
        Assert.Equal(button.Tints.Normal, button.CurrentTint);
        Down(Centre);
        Assert.Equal(button.Tints.Pressed, button.CurrentTint);
        Up();
        Assert.Single(clicks);
        bare.Frames(6);
        Assert.Equal(button.Tints.Highlighted, button.CurrentTint); // the mouse rests on it
        Scene.Input.SetPointer(new Vector2(50, 50), false);
        bare.Frames(6);
        Assert.Equal(button.Tints.Selected, button.CurrentTint); // the last one pressed
        // A press on empty space takes the selection away, and with the pointer off the button the
        // normal tint returns.
        Tap(new Vector2(50, 50));
        Assert.Equal(button.Tints.Normal, button.CurrentTint);

        // Interactable and Enabled are tried one after the other, because either one alone must
        // stop taps.
        button.Interactable = false;
        Assert.Equal(button.Tints.Disabled, button.CurrentTint);
        Tap(Centre);
        button.Interactable = true;
        button.Enabled = false;
        Tap(Centre);
        Assert.Single(clicks);

        // The button is still disabled here. Press calls the handlers regardless, so code that
        // uses it must do its own checks.
        button.Press();
        Assert.Equal(2, clicks.Count);
        Assert.Equal(1, button.HandlerCount);
        Assert.NotNull(obj);
    }

    [Fact]
    public void ScrollListDragsClampsAndResets()
    {
        var view = Scene.AddRoot("View");
        // Centred on (540, 300) and 600 high, the view covers y from 0 to 600.
        view.Rect.Place(0, 0, 540, 300, 1080, 600);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var content = view.AddChild("Content");
        // Anchor and pivot at the top centre line the content up with the view's top edge, so its
        // anchored Y is 0 unscrolled and minus the offset when scrolled.
        content.Rect.AnchorMin = content.Rect.AnchorMax = new(0.5f, 0);
        content.Rect.Pivot = new(0.5f, 0);
        content.Rect.SizeDelta = new(1080, 2000);
        var list = view.AddComponent(new ScrollList { Content = content });
        var (entry, _, clicks) = AddButton(content, "Entry", 540, 100);

        // A drag that starts on an entry scrolls the list and does not press the entry.
        Down(new Vector2(540, 100));
        // The pointer goes from 100 to -200, out of the view. The drag keeps following it there,
        // and the full 300 units count, including the stretch before it became a drag.
        for (int y = 80; y >= -200; y -= 20) Move(new Vector2(540, y));
        Up();
        Assert.Empty(clicks);
        Assert.Equal(300f, list.Offset, 3);
        Assert.Equal(-300f, content.Rect.AnchoredPosition.Y, 3);

        // Both calls overshoot on purpose. The largest offset is content height less view height,
        // 2000 - 600 = 1400, and the smallest is 0.
        list.ScrollBy(5000);
        Assert.Equal(1400f, list.Offset); // 2000 of content in a 600 view
        list.ScrollBy(-9000);
        Assert.Equal(0f, list.Offset);
        list.Offset = 700;
        list.ResetContent();
        Assert.Equal(0f, content.Rect.AnchoredPosition.Y);

        // The mask clips: below the view, the scrolled-out entry cannot be hit.
        list.Offset = 0;
        // 700 lies below the view's edge at 600. The entry is now under the first tap but masked,
        // and no longer under the second; moving it back proves that it still reacts.
        entry.Rect.AnchoredPosition = new(540, 700);
        Tap(new Vector2(540, 700));
        Assert.Empty(clicks);
        Tap(new Vector2(540, 100));
        Assert.Empty(clicks);
        entry.Rect.AnchoredPosition = new(540, 100);
        Tap(new Vector2(540, 100));
        Assert.Single(clicks);
    }

    [Fact]
    public void SliderClampsToItsBoundsAndFollowsThePointerOnlyWhenInteractable()
    {
        var obj = Scene.AddRoot("Timer");
        obj.Rect.Place(0, 0, 540, 960, 1000, 40);
        obj.AddComponent<Image>();
        var fill = obj.AddChild("Fill").AddComponent<Image>();
        var slider = obj.AddComponent(new Slider { MaxValue = 31, FillImage = fill });
        // Assignments outside the range are pulled to the nearest bound, and the fill image
        // follows as value / MaxValue.
        slider.Value = 40;
        Assert.Equal(31f, slider.Value);
        Assert.Equal(1f, fill.FillAmount);
        slider.Value = -3;
        Assert.Equal(0f, slider.Value);
        slider.Value = 20;
        // Lowering the maximum must pull the present value of 20 down with it.
        slider.MaxValue = 10;
        Assert.Equal(10f, slider.Value);

        slider.Interactable = false;
        // The bar is 1000 wide around 540, so it starts at 40. 290 is 250 units in, which gives
        // 0.25 × 10 = 2.5 once the slider accepts input.
        Tap(new Vector2(290, 960)); // a quarter of the way along
        Assert.Equal(10f, slider.Value);
        slider.Interactable = true;
        Tap(new Vector2(290, 960));
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.Equal(0.25f, fill.FillAmount, 3);
    }

    [Fact]
    public void BoxCollidersAnswerThePointQueryWhileLive()
    {
        var grid = Scene.AddRoot("Grid");
        grid.Rect.Place(0, 0, 540, 960, 200, 200);
        grid.Rect.Rotation = 90;
        var cells = new BoxCollider2D[4];
        for (int i = 0; i < 4; i++)
        {
            var cell = grid.AddChild($"0-{i}");
            cell.Rect.Place(0, 0, 25 + 50 * i, 25, 50, 50);
            cells[i] = cell.AddComponent<BoxCollider2D>();
        }
        // Turned a quarter clockwise about its centre, the top row now runs down the right side.
        Assert.Same(cells[0], Scene.Physics.OverlapPoint(new Vector2(615, 885)));
        Assert.Same(cells[3], Scene.Physics.OverlapPoint(new Vector2(615, 1035)));
        // Where cell 0 would be without the rotation.
        Assert.Null(Scene.Physics.OverlapPoint(new Vector2(465, 885)));
        // A hidden owner and a disabled collider both drop out of the query at once, without a
        // frame in between.
        cells[3].Owner.SetActive(false);
        Assert.Null(Scene.Physics.OverlapPoint(new Vector2(615, 1035)));
        cells[0].Enabled = false;
        Assert.Null(Scene.Physics.OverlapPoint(new Vector2(615, 885)));
    }

    [Fact]
    public void LineRendererKeepsItsPoints()
    {
        var line = Scene.AddRoot("Line").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(10, 20, 0));
        // Growing keeps the points already set and fills the new one with zero.
        line.PositionCount = 3;
        Assert.Equal(new Vector3(10, 20, 0), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        // Shrinking makes index 1 invalid, so reading it throws instead of returning the old
        // point.
        line.PositionCount = 1;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
    }
}
