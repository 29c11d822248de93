using Engine;

namespace Sudoku.UI.Gestures;

/// <summary>A graphic that draws nothing and only catches the pointer over its rectangle (the tutorial's blocker).</summary>
public sealed class UIRayCastReciever : InvisibleTarget;
