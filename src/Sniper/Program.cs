Console.WriteLine("Gangland Marksman");
