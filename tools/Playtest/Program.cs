Console.WriteLine("playtest");
