namespace PellixRails.Game.Core;

/// <summary>A share request to one app: its package, the action, the text, the content type and, for a picture, the content address of the file.</summary>
public sealed record ShareIntent(string Package, string Action, string Text, string Type, ShareStream? Stream);
