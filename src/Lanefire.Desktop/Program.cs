System.Console.WriteLine("Lanefire");
