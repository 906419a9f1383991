Console.WriteLine("Grocer");
