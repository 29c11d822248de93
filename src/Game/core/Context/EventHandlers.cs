namespace Sudoku.Core;

/// <summary>A framework event without an argument.</summary>
public delegate void GenericHandler();

/// <summary>A framework event carrying an integer.</summary>
public delegate void IntChangedEventHandler(int value);

/// <summary>A framework event carrying a flag.</summary>
public delegate void BoolChangedEventHandler(bool value);

/// <summary>A framework event carrying the player profile.</summary>
public delegate void ProfileChangedHandler(Profile profile);
