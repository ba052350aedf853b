using Emblemora.Platform.Services;
using Emblemora.Tests.Catalogue;

namespace Emblemora.Tests.Services;

[Collection(SceneCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    sealed class RecordingAudio : IAudioOutput
    {
        public readonly List<string> Played = new();
        public bool IsAvailable => true;
        public void Play(string clipName, float volume) => Played.Add(clipName);
    }

    readonly CatalogueGame game = new();
    readonly RecordingAudio audio = new();
    readonly HeadlessHost host;

    public SoundManagerTests()
    {
        game.BothCatalogues((1, 10));
        host = game.Start(new PlatformServices { Audio = audio });
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Click")]
    [InlineData("ButtonClick")]
    [InlineData("Beep")]
    [InlineData("LevelCompleted")]
    [InlineData("Negative")]
    [InlineData("Done")]
    [InlineData("GameOver")]
    [InlineData("SpinWheel")]
    [InlineData("WinPanelStarDrop")]
    public void EveryNamedEffectHasAPlayerInTheSceneAndPlays(string name)
    {
        var entry = Assert.Single(SoundManager.Instance!.sounds, s => s.soundName == name);
        Assert.Equal(name, entry.audioSource!.ClipName);
        Assert.Same(host.Find("MainMenu/Managers/Sounds/" + name).GetComponent<AudioSource>(), entry.audioSource);

        SoundManager.Instance!.Play(name);
        Assert.Equal(new[] { name }, audio.Played);
    }

    [Fact]
    public void UnknownOrMiscasedNamesPlayNothing()
    {
        SoundManager.Instance!.Play("click");
        SoundManager.Instance!.Play("Trumpet");
        SoundManager.Instance!.Play("");
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void MuteSilencesEveryPlayerUntilUnmuted()
    {
        var sound = SoundManager.Instance!;
        sound.MuteSounds();
        Assert.All(sound.sounds, s => Assert.True(s.audioSource!.Mute));
        foreach (var name in SoundManager.Names) sound.Play(name);
        Assert.Empty(audio.Played);

        sound.UnMuteSounds();
        Assert.All(sound.sounds, s => Assert.False(s.audioSource!.Mute));
        sound.Play("Done");
        Assert.Equal(new[] { "Done" }, audio.Played);
    }

    [Fact]
    public void SoundManagerWakesBeforeTheWallet()
    {
        var managers = host.Find("MainMenu/Managers");
        Assert.Equal(0, managers.SiblingIndex);
        var order = managers.Components.ToList();
        Assert.True(order.IndexOf(SoundManager.Instance!) < order.IndexOf(PlayerprefsManager.Instance!));
    }
}
