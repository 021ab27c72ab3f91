if (Lanefire.Bench.BattleSteadyRun.TryRun(args, out int steadyExit) || Lanefire.Bench.AllocationProbe.TryRun(args)) return steadyExit;
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
