namespace Sudoku.Core;

/// <summary>The values one validation hands to the condition rules; the quest manager fills them per condition type.</summary>
public sealed class ValidateParameters
{
    public int ParameterInt1;
    public int ParameterInt2;
    public int ParameterInt3;
    public float ParameterFloat1;
    public float ParameterFloat2;
    public float ParameterFloat3;
    public bool ParameterBool1;
    public bool ParameterBool2;
    public bool ParaemterBool3;
    public string ParameterString1 = "";
    public string ParameterString2 = "";
    public string ParameterString3 = "";
}

/// <summary>Builds the parameters of one condition type from the game state.</summary>
public delegate ValidateParameters ValidateParameterHandler();

/// <summary>Told when a condition with a counter moved without completing.</summary>
public delegate void ConditionProgressHandler(IConditionHasProgress condition);
