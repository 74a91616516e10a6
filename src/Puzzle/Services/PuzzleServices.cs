using System.Runtime.CompilerServices;
using Engine.Core;
using Puzzle.Audio;
using Puzzle.Levels;
using Puzzle.Session;
using Puzzle.Settings;

namespace Puzzle.Services;

/// <summary>
/// The game's services for one running game, made on first use: balances, sounds, popups, the ad
/// path and the hooks. Layers built on the game reach them here.
/// </summary>
public sealed class PuzzleServices
{
    private static readonly ConditionalWeakTable<Game, PuzzleServices> ByGame = new();

    private PuzzleServices(Game game)
    {
        Settings = new GameSettings(game.Store);
        var sound = new SoundManager(game, Settings);
        Sound = sound;
        Popups = new PopupRelay(game.Log);
        Session = new PuzzleSession(game.Store, LevelLibrary.Load(game), sound, Popups, new NoAdManager(), new Random());
    }

    public static PuzzleServices For(Game game) => ByGame.GetValue(game, g => new PuzzleServices(g));

    public PuzzleSession Session { get; }

    public GameSettings Settings { get; }

    public SoundManager Sound { get; }

    public PopupRelay Popups { get; }

    public ICoinBalance Coins => Session.Wallet;

    public IDiamondBalance Diamonds => Session.Wallet;

    public IMagicBoxBalance MagicBoxes => Session.Wallet;

    public IPuzzleHooks Hooks => Session;

    /// <summary>The ad path; "not ready" until the app sets its own.</summary>
    public IAdManager Ads
    {
        get => Session.Ads;
        set => Session.Ads = value;
    }
}
