using Lanefire.DrawBench;

// Draw bench: dotnet run --project bench/Lanefire.DrawBench -c Release -- [rounds] [frames per block] [--live]
var numbers = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
int rounds = numbers.Length > 0 ? int.Parse(numbers[0]) : 20;
int block = numbers.Length > 1 ? int.Parse(numbers[1]) : 60;
using var game = new DrawBenchGame(rounds, block, live: args.Contains("--live"));
game.Run();
