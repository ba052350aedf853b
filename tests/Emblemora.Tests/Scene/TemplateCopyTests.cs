/*
 * Checks that cloning a scene object gives an independent copy whose inner references point into
 * the copy, while references to objects outside it stay as they were. BuildList makes a hidden
 * template with fields, lists, arrays and button listeners of both kinds, and each test clones it
 * and compares the two. The manager's Clicked list records presses as well as waking and enabling,
 * so tests clear it before the step they measure.
 */
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora.Tests.Scene;

public class TemplateCopyTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    public void Dispose() => bare.Dispose();

    sealed class ListManager : Component
    {
        public readonly List<string> Clicked = new();
        public void OnEntryClicked() => Clicked.Add("manager");
    }

    /// <summary>Shaped like a level-list entry: references into its own subtree and one out to a manager.</summary>
    sealed class EntryView : Component
    {
        public Label? title;
        public Button? button;
        public List<Image> stars = new();
        public SceneObject[] parts = Array.Empty<SceneObject>();
        public ListManager? manager;
        public int index;
        public int clicks;
        public void OnClicked() => clicks++;
        /// <summary>
        /// The parent's name tells where a copy came to life. With no manager set nothing is
        /// logged, so a view leaves no trace until BuildList has filled that field.
        /// </summary>
        protected internal override void Awake() => manager?.Clicked.Add("awake " + Owner.Parent?.Name);
        protected internal override void OnEnable() => manager?.Clicked.Add("enable " + Owner.Parent?.Name);
    }

    (SceneObject list, SceneObject template, ListManager manager) BuildList()
    {
        var root = Scene.AddRoot("Root");
        var manager = root.AddChild("Manager").AddComponent<ListManager>();
        var list = root.AddChild("List");
        var template = list.AddChild("Entry");
        template.Tag = "Entry";
        template.Rect.Place(0.5f, 0, 0, 120, 900, 200);
        template.AddComponent(new Image { Color = Color.Red });
        var button = template.AddComponent<Button>();
        var title = template.AddChild("Title").AddComponent(new Label { Text = "template" });
        var starRow = template.AddChild("Stars");
        var view = template.AddComponent<EntryView>();
        for (int i = 0; i < 3; i++) view.stars.Add(starRow.AddChild($"Star{i}").AddComponent<Image>());
        // One star is hidden on its own, to show that a copy keeps the active flag of inner
        // objects and not just that of its root.
        starRow.GetChild(2).SetActive(false);
        view.title = title;
        view.button = button;
        // Holds the template itself as well as a child, so the copy has to map a reference to its
        // own root too.
        view.parts = new[] { template, starRow };
        view.manager = manager;
        view.index = 7;
        // One listener belongs to the template and must be rebound in a copy; the other belongs to
        // the manager outside it and must stay.
        button.AddListener(view.OnClicked);
        button.AddListener(manager.OnEntryClicked);
        // Hidden last, so clones of it start hidden until a test shows them.
        template.SetActive(false);
        return (list, template, manager);
    }

    [Fact]
    public void CopyPointsInsideItselfAndKeepsOutsideReferences()
    {
        var (list, template, manager) = BuildList();
        var copy = template.Clone(list);
        copy.SetActive(true);

        var t = template.GetComponent<EntryView>()!;
        var c = copy.GetComponent<EntryView>()!;
        Assert.NotSame(t, c);
        Assert.Same(copy.Find("Title")!.GetComponent<Label>(), c.title);
        Assert.Same(copy.GetComponent<Button>(), c.button);
        Assert.Same(manager, c.manager);
        Assert.Equal(7, c.index);
        // The first entry was the template and must now be the copy.
        Assert.Equal(new[] { copy, copy.Find("Stars")! }, c.parts);
        Assert.Equal(3, c.stars.Count);
        for (int i = 0; i < 3; i++) Assert.Same(copy.Find($"Stars/Star{i}")!.GetComponent<Image>(), c.stars[i]);

        // Nothing is shared: changing the copy leaves the template alone.
        c.stars.RemoveAt(0);
        // The list must be a new list and the label a new label, otherwise these two changes would
        // reach the template.
        c.title!.Text = "copy";
        Assert.Equal(3, t.stars.Count);
        Assert.Equal("template", t.title!.Text);

        Assert.Equal("Entry", copy.Name);
        Assert.Equal("Entry", copy.Tag);
        Assert.Equal(template.Rect.SizeDelta, copy.Rect.SizeDelta);
        Assert.Equal(template.Rect.AnchoredPosition, copy.Rect.AnchoredPosition);
        Assert.False(copy.Find("Stars/Star2")!.ActiveSelf);
        Assert.Equal(Color.Red, copy.GetComponent<Image>()!.Color);
        Assert.Same(list, copy.Parent);
        // The template holds index 0, so the copy was added behind it.
        Assert.Equal(1, copy.SiblingIndex);
    }

    [Fact]
    public void CopiedButtonCallsTheCopyAndStillTheManager()
    {
        var (list, template, manager) = BuildList();
        var a = template.Clone(list);
        var b = template.Clone(list);
        a.SetActive(true);
        b.SetActive(true);
        // Showing the two copies logged their waking and enabling; without this the list would
        // hold more than the press.
        manager.Clicked.Clear();

        // One press has to raise the count of b alone and reach the manager once. A listener still
        // bound to the template would raise the template's count instead.
        b.GetComponent<Button>()!.Press();
        Assert.Equal(1, b.GetComponent<EntryView>()!.clicks);
        Assert.Equal(0, a.GetComponent<EntryView>()!.clicks);
        Assert.Equal(0, template.GetComponent<EntryView>()!.clicks);
        Assert.Equal(new[] { "manager" }, manager.Clicked);

        // The template's own handlers were not rebound by copying it.
        template.GetComponent<Button>()!.Press();
        Assert.Equal(1, template.GetComponent<EntryView>()!.clicks);
        Assert.Equal(1, b.GetComponent<EntryView>()!.clicks);
    }

    [Fact]
    public void CopyComesToLifeOnlyWhereItLandsActive()
    {
        var (list, template, manager) = BuildList();
        Assert.Empty(manager.Clicked); // the hidden template never woke

        template.SetActive(true);
        manager.Clicked.Clear();
        // The template is active now and so is the list, so the copy wakes inside Clone, before
        // any frame runs.
        var live = template.Clone(list);
        Assert.Equal(new[] { "awake List", "enable List" }, manager.Clicked);
        Assert.True(live.ActiveInHierarchy);

        manager.Clicked.Clear();
        var hiddenParent = Scene.AddRoot("Hidden");
        hiddenParent.SetActive(false);
        // The copy is active itself but lands under a hidden parent, so it stays asleep until that
        // parent is shown.
        template.Clone(hiddenParent);
        Assert.Empty(manager.Clicked);
        hiddenParent.SetActive(true);
        Assert.Equal(new[] { "awake Hidden", "enable Hidden" }, manager.Clicked);
    }

    [Fact]
    public void DestroyingACopyLeavesTheTemplate()
    {
        var (list, template, _) = BuildList();
        var copy = Scene.Instantiate(template, list);
        // This copy was never shown, yet it is destroyed with the next frame like any other, and
        // its view can still be read afterwards.
        copy.Destroy();
        bare.Frame();
        Assert.True(copy.GetComponent<EntryView>()!.IsDestroyed);
        Assert.False(template.GetComponent<EntryView>()!.IsDestroyed);
        Assert.Equal(new[] { template }, list.Children);
    }
}
