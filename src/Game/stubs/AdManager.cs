using Engine;
using Sudoku.Core;

namespace Sudoku.Services;

/// <summary>Stand-in for the advertising front until it lands: records consent for a player outside the EU.</summary>
public sealed class AdManager : Component
{
    public static AdManager? i => World.HasCurrent ? World.Current.FindFirst<AdManager>() : null;

    public void Initialize(Profile? profile)
    {
        World.Log.Info("antes de inicializar los adds");
        if (profile != null && profile.GDPRAnswer == GDPRAnswerEnum.NoAnswer)
        {
            profile.GDPRAnswer = GDPRAnswerEnum.AnswerYes;
        }
    }
}
