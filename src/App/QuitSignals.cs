using System.Runtime.InteropServices;
using Engine.Core;

namespace App;

/// <summary>
/// SIGINT (Ctrl+C in the terminal) and SIGTERM ask the game to quit as the window's close button does, so the
/// store and the buffs are saved and the embedded service stops. A signal that comes while the game is already
/// quitting ends the process the usual way, for a quit that hangs.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly Game game;
    private readonly Log log;
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals(Game game, Log log)
    {
        this.game = game;
        this.log = log;
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle)];
    }

    /// <summary>Handles the signals until disposed; before and after, they end the process as usual.</summary>
    public static QuitSignals Listen(Game game, Log log) => new(game, log);

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        if (game.QuitRequested) return;
        context.Cancel = true;
        log.Info($"{context.Signal} received: quitting");
        game.RequestQuit();
    }
}
