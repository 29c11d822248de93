using System.Diagnostics.CodeAnalysis;

// These private and internal names keep the framework's established spelling; everything else follows the naming rules.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The framework's established name.", Scope = "member", Target = "~P:Sudoku.Core.Localization._local")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The framework's established name.", Scope = "member", Target = "~M:Sudoku.Game.Level.HintPopUp._waitFor(System.Single,System.Action)~System.Collections.Generic.IEnumerator{Engine.Wait}")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The framework's established name.", Scope = "member", Target = "~M:Sudoku.LevelsMenu.Map.LevelsMenuManager._waitFor(System.Single,System.Action)~System.Collections.Generic.IEnumerator{Engine.Wait}")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "The framework's established name.", Scope = "member", Target = "~M:Sudoku.UI.PopUps.PopUpObject.fireResponse(Sudoku.UI.PopUps.PopUpResponse)")]
