/*
 * Runs the default-config command when the first argument names it, otherwise builds and runs the
 * web server, exiting with 2 when setup fails.
 */
using GunWall.RewardServer.Hosting;

if (args.Length > 0 && args[0] == DefaultConfigMaker.Verb)
    return DefaultConfigMaker.Run(args[1..], Console.Out, Console.Error);

WebApplication app;
try
{
    app = ServerHost.Build(args);
}
catch (Exception e) when (e is ServerSetupException or FormatException)
{
    Console.Error.WriteLine($"reward server: {e.Message}");
    return 2;
}
await app.RunAsync();
return 0;
