/*
 * Runs the load bench and makes its result the process exit code.
 */
using GunWall.RewardServer.Load;

return await LoadBench.RunAsync(args, Console.Out, Console.Error);
