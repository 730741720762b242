using PellixRails.Fuzz;
using SharpFuzz;

// fuzz READER: one input per run from afl++ (persistent mode); fuzz READER FILE...: each file once, as a crash is repeated.
if (args.Length < 1 || Array.IndexOf(Readers.Names, args[0]) < 0)
{
    Console.Error.WriteLine($"usage: PellixRails.Fuzz {string.Join('|', Readers.Names)} [FILE...]");
    return 2;
}
string reader = args[0];
if (args.Length > 1)
{
    foreach (string file in args.Skip(1)) Readers.Read(reader, File.ReadAllBytes(file));
    return 0;
}
Fuzzer.OutOfProcess.Run(stream =>
{
    using var memory = new MemoryStream();
    stream.CopyTo(memory);
    Readers.Read(reader, memory.ToArray());
});
return 0;
