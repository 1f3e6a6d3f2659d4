/*
 * Reads the configuration, then runs the game in the host; the exit code is 2 for bad
 * configuration, 1 for a failed start, otherwise the host's own.
 */
using TeenPatti.Desktop;
using TeenPatti.Engine.Raylib;

if (!DesktopConfiguration.TryLoad(args, out var configuration, out var options, out var problem))
{
    Console.Error.WriteLine(problem);
    return 2;
}

using var log = DesktopLog.Start(options.LogFile);
using var game = DesktopGame.Create(configuration, options);
using var signals = StopSignals.Listen(game.RequestStop);
var exitCode = RaylibHost.Run(game.Engine, game.HostOptions(options), game.Prepare, game.StopToken);
return game.StartFailed ? 1 : exitCode;
