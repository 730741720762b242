namespace PellixRails.Game.Ui;

/// <summary>The game's parameterless callback.</summary>
public delegate void ED_Void();
