/*
 * Checks for the contacts run first, then offers the arguments to each TryRun in order; the first
 * to accept ends the program, otherwise BenchmarkDotNet gets them.
 */
using Lanefire.Bench;

if (args.Length > 0 && args[0] == "--contacts-scaling")
{
    ContactScaling.Run(args.Length > 1 ? int.Parse(args[1]) : 300, args.Length > 2 ? int.Parse(args[2]) : 2000);
    return 0;
}
if (CampaignRun.TryRun(args, out int campaignExit)) return campaignExit;
if (BattleScaling.TryRun(args)) return 0;
if (BattleSteadyRun.TryRun(args, out int steadyExit) || AllocationProbe.TryRun(args)) return steadyExit;
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
