using PellixRails.Engine.Runtime;

using var host = new HeadlessHost();
host.Step();
Console.WriteLine($"{Application.ProductName}: the window backend is not built yet; ran one headless frame.");
