/*
 * Checks that sound effects are found by name, played through the host's audio output and silenced
 * by volume. The constructor starts a game with a recording output, and xUnit builds a new
 * instance for each case, so the recorded plays begin empty every time. The tests call
 * SoundManager directly and then read the recorder.
 */
using Emblemora.Platform.Services;
using Emblemora.Tests.Catalogue;

namespace Emblemora.Tests.Services;

[Collection(SceneCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Played keeps every start in order, while Volume keeps only the latest level for each clip,
    /// whether it came from Play or from a later SetVolume.
    /// </summary>
    sealed class RecordingAudio : IAudioOutput
    {
        public readonly List<string> Played = new();
        public readonly Dictionary<string, float> Volume = new();
        public bool IsAvailable => true;

        public void Play(string clipName, float volume)
        {
            Played.Add(clipName);
            Volume[clipName] = volume;
        }

        public void SetVolume(string clipName, float volume) => Volume[clipName] = volume;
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
        // Exactly one entry may carry the name, and it must point to the audio source at the
        // matching scene path.
        var entry = Assert.Single(SoundManager.Instance!.sounds, s => s.soundName == name);
        Assert.Equal(name, entry.audioSource!.ClipName);
        Assert.Same(host.Find("MainMenu/Managers/Sounds/" + name).GetComponent<AudioSource>(), entry.audioSource);

        SoundManager.Instance!.Play(name);
        Assert.Equal(new[] { name }, audio.Played);
    }

    /// <summary>
    /// Lookup is case-sensitive, and a name without an entry is passed over without an exception:
    /// "click" does not find "Click".
    /// </summary>
    [Fact]
    public void UnknownOrMiscasedNamesPlayNothing()
    {
        SoundManager.Instance!.Play("click");
        SoundManager.Instance!.Play("Trumpet");
        SoundManager.Instance!.Play("");
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void MutedEffectsStillStartUnheardAndUnmutingMakesThemHeard()
    {
        var sound = SoundManager.Instance!;
        sound.MuteSounds();
        Assert.All(sound.sounds, s => Assert.True(s.audioSource!.Mute));
        // Muting does not stop a start from reaching the output; it only sends volume 0. That is
        // why unmuting can later raise clips already begun to 1.
        foreach (var name in SoundManager.Names) sound.Play(name);
        Assert.Equal(SoundManager.Names, audio.Played);
        Assert.All(SoundManager.Names, name => Assert.Equal(0f, audio.Volume[name]));

        // Unmuting reaches effects already started as well as later ones.
        sound.UnMuteSounds();
        Assert.All(sound.sounds, s => Assert.False(s.audioSource!.Mute));
        Assert.All(SoundManager.Names, name => Assert.Equal(1f, audio.Volume[name]));
        sound.Play("Done");
        Assert.Equal(1f, audio.Volume["Done"]);
    }

    [Fact]
    public void SoundManagerWakesBeforeTheWallet()
    {
        var managers = host.Find("MainMenu/Managers");
        Assert.Equal(0, managers.SiblingIndex);
        // Both managers sit on the same object, so their places in its component list are what is
        // compared here.
        var order = managers.Components.ToList();
        Assert.True(order.IndexOf(SoundManager.Instance!) < order.IndexOf(PlayerprefsManager.Instance!));
    }
}
