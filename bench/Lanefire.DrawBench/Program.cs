using Lanefire.DrawBench;

// Draw bench: dotnet run --project bench/Lanefire.DrawBench -c Release -- [rounds] [frames per block]
int rounds = args.Length > 0 ? int.Parse(args[0]) : 20;
int block = args.Length > 1 ? int.Parse(args[1]) : 60;
using var game = new DrawBenchGame(rounds, block);
game.Run();
