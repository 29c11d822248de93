using Sudoku.Services.Ads;

namespace Sudoku.Tests.Services.Ads;

/// <summary>An advertising front whose region check answers as the test sets it.</summary>
internal sealed class TestAdManager : AdManager_Template
{
    public bool EuUser;

    public override string GDPR_Consent_PopUp_Alias => "GDPR";

    protected override bool IsEuUser => EuUser;

    protected override void BeforeInitialize()
    {
    }

    protected override void RewardedFinished(double amount, string name)
    {
    }
}
