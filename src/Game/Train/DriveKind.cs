namespace PellixRails.Game.Train;

/// <summary>The kinds of drive; the first three are the car controller's carFlg values.</summary>
internal enum DriveKind
{
    /// <summary>The solved route: the whole train drives it, the lead car in front.</summary>
    SolvedPath = 0,
    /// <summary>Up the entry track at the start of a level.</summary>
    StartOfLevel = 1,
    /// <summary>A newly bought car drives up the entry track behind the train.</summary>
    NewCar = 2,
    /// <summary>On from the mine where the train comes out of the tunnel.</summary>
    AfterMine = 3,
}
