namespace Puzzle.Services;

/// <summary>The game's sounds and music. Sounds are silent while the player's sound switch is off.</summary>
public interface ISoundManager
{
    void PlayClick();

    void PlayOpen();

    void PlayQuit();

    void PlayPayCash();

    void PlayWheelRun();

    /// <summary>Plays a named sound of the game, such as "word_correct".</summary>
    void Play(string name);

    /// <summary>Starts (or resumes) the music loop, if the player's music switch is on.</summary>
    void MusicOn();

    /// <summary>Stops the music for now, as while a video ad plays; the player's switch stays as it is.</summary>
    void MusicOff();
}
