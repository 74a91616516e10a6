/*
 * Runs the game's services on a real data folder and checks what survives a restart and what the
 * sound switches do. Harness opens a game on the folder owned by the test, so two harnesses made
 * in turn act as two runs of the same installation. The first must be disposed before the second
 * is opened, which the using block ensures.
 */
using Engine.Audio;
using Engine.Testing;
using Puzzle.Audio;
using Puzzle.Levels;
using Puzzle.Services;

namespace Puzzle.Tests;

public sealed class GameRestartTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("puzzle-restart-");

    /// <summary>
    /// Removes the saved files along with the folder. The harnesses are disposed inside the tests,
    /// so they are closed by the time this runs.
    /// </summary>
    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void ANewGameOnTheSameDataFolderFindsProgressBalancesAndSwitches()
    {
        int coins;
        using (var first = Harness())
        {
            var services = PuzzleServices.For(first.Game);
            // Submitting all the targets completes level 1, which is what lets NextLevel move to 2
            // and makes 1 the highest completed level.
            foreach (var word in services.Session.Board.Targets) services.Session.Submit(word);
            services.Session.NextLevel();
            services.Diamonds.AddDiamonds(7);
            services.MagicBoxes.AddMagicBoxes(1);
            services.Sound.SoundEnabled = false;
            services.Sound.MusicEnabled = false;
            services.Settings.AdsRemoved = true;
            // Read after the play because the words may have changed the balance; the test
            // compares it with the reloaded value and fixes no amount.
            coins = services.Coins.Coins;
        }

        using var second = Harness();
        var again = PuzzleServices.For(second.Game);
        Assert.Equal((2, 1), (again.Session.Progress.CurrentLevel, again.Session.Progress.HighestCompleted));
        Assert.Equal((coins, 7, 1), (again.Coins.Coins, again.Diamonds.Diamonds, again.MagicBoxes.MagicBoxes));
        Assert.Equal((false, false, true), (again.Sound.SoundEnabled, again.Sound.MusicEnabled, again.Settings.AdsRemoved));
        // The shipped levels were loaded, not the built-in stand-ins.
        Assert.Equal(LevelFileReader.Parse(ShippedFiles.LevelFileText).ForNumber(2).Letters, again.Session.Board.Level.Letters);
    }

    [Fact]
    public void SwitchesSilenceSoundsAndMusic()
    {
        using var harness = Harness();
        var sound = PuzzleServices.For(harness.Game).Sound;
        var device = (NullAudioDevice)harness.Game.Audio;

        sound.MusicOn();
        sound.Play(PuzzleSounds.WordCorrect);
        Assert.Equal(PuzzleSounds.Music, device.Music);
        Assert.Equal([PuzzleSounds.WordCorrect], device.Played);

        // Switching music off must stop the track that is playing, and the later MusicOn must not
        // start it again. The click likewise must not reach the device, so its list keeps the
        // single earlier sound.
        sound.SoundEnabled = false;
        sound.MusicEnabled = false;
        sound.PlayClick();
        sound.MusicOn();
        Assert.Null(device.Music);
        Assert.Equal([PuzzleSounds.WordCorrect], device.Played);
    }

    private GameHarness Harness() => new(data.FullName, ShippedFiles.AssetsDirectory);
}
