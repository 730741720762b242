Console.Error.WriteLine("usage: LevelTool verify [FILE] | solve N [FILE] | generate ...");
return 2;
