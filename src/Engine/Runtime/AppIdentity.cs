namespace PellixRails.Engine.Runtime;

/// <summary>
/// Who the running application is. The application gives it at boot (<see cref="Application.Identify"/>);
/// the engine names no application of its own.
/// </summary>
/// <param name="ProductName">The name shown to people: window title, reminders.</param>
/// <param name="Identifier">The reverse-domain identifier (file providers, desktop entries).</param>
/// <param name="FolderName">The name of its folders under the XDG homes.</param>
public sealed record AppIdentity(string ProductName, string Identifier, string FolderName);
