/*
 * Loads the main scene a second time in a headless host and compares the objects before and after.
 * The old root must be destroyed and replaced by a new one with as many children, while only the
 * root marked to survive stays.
 */
using Emblemora.Platform.Scene;

namespace Emblemora.Tests.Scene;

public class MainMenuReloadTests : IDisposable
{
    readonly TempDir dir = new();
    public void Dispose() => dir.Dispose();

    [Fact]
    public void TheMainSceneCanBeLoadedAnewFromCode()
    {
        var host = new HeadlessHost(dir.Path);
        host.Frames(2);
        var before = host.Find(GameApp.MainScene);
        var keeper = host.Scene.AddRoot("Keeper");
        keeper.MarkSurvivesLoad();
        var dropped = host.Scene.AddRoot("Dropped");

        host.Scene.LoadScene(GameApp.MainScene);
        host.Frame();

        var after = host.Find(GameApp.MainScene);
        Assert.NotSame(before, after);
        Assert.True(before.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, host.Find("Keeper"));
        // Find returns a single object, so a leftover second root shows only in this count.
        Assert.Equal(1, host.Scene.Roots.Count(r => r.Name == GameApp.MainScene));
        Assert.Equal(before.ChildCount, after.ChildCount);
        Assert.True(after.ActiveInHierarchy);
    }
}
