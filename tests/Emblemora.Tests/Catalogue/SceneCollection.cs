namespace Emblemora.Tests.Catalogue;

/// <summary>
/// The managers are class-wide instances, so tests that run the scene must not overlap: this
/// collection runs on its own, after the parallel ones. Dispose each host when done with it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "MainMenu scene";
}
