namespace PellixRails.Game.Core;

/// <summary>The game's parameterless callback.</summary>
public delegate void ED_Void();

/// <summary>The game's callback of one argument.</summary>
public delegate void ED_1Param<P1>(P1 p1);

/// <summary>The game's callback of two arguments.</summary>
public delegate void ED_2Param<P1, P2>(P1 p1, P2 p2);

/// <summary>The game's callback of three arguments.</summary>
public delegate void ED_3Param<P1, P2, P3>(P1 p1, P2 p2, P3 p3);
